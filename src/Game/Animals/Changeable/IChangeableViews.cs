namespace Cloudacre.Game;

/// <summary>A unit whose looks a <see cref="ChangeableItem"/> can show and choose.</summary>
public interface IChangeableViews
{
    Picture ViewPicture(int level);

    void ChangeView(int level);
}
