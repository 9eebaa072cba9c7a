namespace Cloudacre.Game;

/// <summary>Counts up the sorting layers of floor tiles, so that the tiles of a later painting lie over those before it.</summary>
public static class TileLayers
{
    [ThreadStatic]
    private static short? highestLayer;

    /// <summary>The highest sorting order that a floor tile has been given.</summary>
    public static short curLayerTile
    {
        get => highestLayer ?? short.MinValue;
        set => highestLayer = value;
    }

    /// <summary>Skips 0, which in a record means that the tile has no layer.</summary>
    public static void RaiseTileLayer() => curLayerTile = (short)(curLayerTile == -1 ? 1 : curLayerTile + 1);
}
