namespace Cloudacre.Game;

/// <summary>The tiles that show a cell map: a cell's diamond, with its top corner at the node, at the world's size of a cell.</summary>
public static class CellTiles
{
    public const string Picture = "devtools-cell";

    /// <summary>The editor and the overlay lay tiles out a hundred times larger than the world's cells, and shrink them back.</summary>
    public const float Scale = 100;

    /// <summary>A cell with the value 0, which lets the ground show through.</summary>
    public static readonly Color Empty = Color.White.Faded(0.22f);

    /// <summary>A tile that shows a colour only, outside the level, to be copied.</summary>
    public static Node Template()
    {
        var tile = new Node("Cell") { LocalScale = new Vector3(Scale) };
        tile.Add(
            new SpriteView
            {
                Picture = Assets.Picture(Picture),
                Color = Empty,
                SortingLayer = DrawingLayers.Tiles,
                SortingOrder = short.MaxValue,
            }
        );
        tile.Add<CellEdit>();
        return tile;
    }

    /// <summary>A tile that the mouse paints.</summary>
    public static Node Paintable()
    {
        var tile = Template();
        tile.Layer = WorldLayers.Unit;
        var (halfWidth, halfHeight) = (Cells.Width / 2, Cells.Height / 2);
        tile.Add(
            new PolygonCollider
            {
                Points =
                [
                    new(0, 0),
                    new(halfWidth, -halfHeight),
                    new(0, -2 * halfHeight),
                    new(-halfWidth, -halfHeight),
                ],
            }
        );
        return tile;
    }
}
