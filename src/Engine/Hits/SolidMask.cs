namespace Cloudacre.Engine;

/// <summary>Which parts of a picture are solid, on a coarse grid. Shadows and glows are not.</summary>
/// <param name="bits">A bit for each cell, row after row from the top, lowest bit first.</param>
public sealed class SolidMask(byte[] bits) : IShared
{
    public const int Side = 32;

    /// <summary>Rows count from the bottom; there is nothing solid outside the grid.</summary>
    public bool this[int column, int row]
    {
        get
        {
            var cell = (Side - 1 - row) * Side + column;
            return (uint)column < Side && (uint)row < Side && (bits[cell / 8] >> (cell % 8) & 1) != 0;
        }
    }
}
