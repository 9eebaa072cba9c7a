namespace Cloudacre.Game;

/// <summary>A unit whose looks a <see cref="ChangeableItem"/> can show and choose.</summary>
public interface IChangeableViews
{
    Picture ViewPicture(int level);

    void ChangeView(int level);

    /// <summary>The view that stands now, which its card marks; -1 when the unit marks none.</summary>
    int ShownView => -1;
}
