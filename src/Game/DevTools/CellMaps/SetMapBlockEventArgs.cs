namespace Cloudacre.Game;

/// <summary>A cell of a <see cref="Map"/> that was given a new value.</summary>
public sealed class SetMapBlockEventArgs(int[,] grid, int id, int row, int col) : EventArgs
{
    public int[,] Grid => grid;
    public int ID => id;
    public int Row => row;
    public int Col => col;
}
