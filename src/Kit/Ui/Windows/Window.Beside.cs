namespace Cloudacre.Game;

// A window over a unit closes when the player clicks beside it, or drags there as if to move the world.
public partial class Window
{
    /// <summary>The share of the screen, either way, that a drag beside such a window must cover to close it.</summary>
    private const float ClosingDrag = 0.05f;

    /// <summary>Goes on what lies beside the window: a click, or a drag that goes far enough, closes it.</summary>
    protected PointerEvents Beside() => new() { Clicked = CloseFromBeside, Dragged = DragBeside };

    /// <summary>Closes the window, unless it stays open at that moment.</summary>
    protected virtual void CloseFromBeside() => CloseWindow();

    private void DragBeside(Vector2 step)
    {
        var share = Vector2.Abs(PointerRouter.TotalDrag) / InterfaceRoot.Size;
        if (Math.Max(share.X, share.Y) >= ClosingDrag)
            CloseFromBeside();
    }
}
