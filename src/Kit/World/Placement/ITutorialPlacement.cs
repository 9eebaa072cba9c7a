namespace Cloudacre.Game;

/// <summary>The tutorial as the placement of its first field sees it: it is told whether the field stands where it must.</summary>
public interface ITutorialPlacement : IListener
{
    void FieldFits(bool fits);
}
