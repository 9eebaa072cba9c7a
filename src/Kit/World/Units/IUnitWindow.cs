namespace Cloudacre.Game;

/// <summary>A window that a unit opens as its own, as the unit is clicked, or that the world's help opens.</summary>
public interface IUnitWindow
{
    Node Node { get; }

    /// <summary>Opens it, holding the world as the window does, or as asked this time.</summary>
    void OpenFor(WorldHold? hold);
}
