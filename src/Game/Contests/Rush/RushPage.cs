namespace Cloudacre.Game;

/// <summary>One of the rush window's pages, which steps the window on to the next.</summary>
public abstract class RushPage : Component
{
    public RushWindow rushWindow = null!;
}
