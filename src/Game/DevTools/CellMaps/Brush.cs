namespace Cloudacre.Game;

/// <summary>Puts a value into a map around a cell.</summary>
public abstract class Brush
{
    public abstract void putMarker(Map map, int column, int row, int marker);
}
