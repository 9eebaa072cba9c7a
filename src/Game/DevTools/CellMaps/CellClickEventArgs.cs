namespace Cloudacre.Game;

/// <summary>A button held over a tile: 0 the left, 1 the right.</summary>
public sealed class CellClickEventArgs(int pressed, int col, int row) : EventArgs
{
    public int button => pressed;
    public int Col => col;
    public int Row => row;
}
