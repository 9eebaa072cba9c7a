namespace Cloudacre.Game;

/// <summary>Paints every cell within <see cref="Radius"/> steps of the centre, a step being a column or a row.</summary>
public sealed class RadiusBrush(int radius) : Brush
{
    public int Radius = radius;

    public override void putMarker(Map map, int column, int row, int marker)
    {
        if (!putWithCheck(map, column, row, marker) || Radius <= 1)
            return;
        for (var i = 0; i <= Radius; i++)
        for (var j = i - Radius; j <= Radius - i; j++)
        {
            putWithCheck(map, column + i, row + j, marker);
            putWithCheck(map, column - i, row + j, marker);
        }
    }

    /// <summary>Sets the cell unless it lies outside the map, and says whether it did.</summary>
    public bool putWithCheck(Map map, int column, int row, int marker)
    {
        if (column < 0 || row < 0 || row >= map.MapHeight || column >= map.MapWidth)
            return false;
        map.SetMapBlock(column, row, marker);
        return true;
    }
}
