/*
 * Tracks whether the pointer is over the tile and, while a button is held there, raises
 * CellClickedEvent every frame, so dragging paints tile after tile. MapContainer gives the tile
 * its cell through Initialize, then listens and paints.
 */
namespace Cloudacre.Game;

/// <summary>One tile of a cell map's view, which asks to be painted while a button is held over it.</summary>
public sealed class CellEdit : Component, IPointerListener
{
    public int Row;
    public int Col;
    public SpriteView spriteRen = null!;

    private bool isOver;

    public event EventHandler<CellClickEventArgs>? CellClickedEvent;

    public Color color
    {
        get => spriteRen.Color;
        set => spriteRen.Color = value;
    }

    public void Initialize(int column, int row) => (Col, Row) = (column, row);

    public void OnPointerEnter() => isOver = true;

    public void OnPointerLeave() => isOver = false;

    /// <summary>
    /// Keeps a view that was assigned before waking.
    /// </summary>
    protected override void OnWake() => spriteRen ??= Require<SpriteView>();

    protected override void OnFrame()
    {
        if (!isOver)
            return;
        // Tested first, so with both buttons held the selected value is painted, not 0.
        if (Pointer.IsHeld)
            CellClickedEvent?.Invoke(this, new CellClickEventArgs(0, Col, Row));
        else if (Pointer.IsHeldButton(MouseButton.Right))
            CellClickedEvent?.Invoke(this, new CellClickEventArgs(1, Col, Row));
    }
}
