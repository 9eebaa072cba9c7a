namespace Cloudacre.ContentBuild;

/// <summary>
/// The ground of one island: the zone map id of each cell, 0 where there is none. It is drawn as rows of characters in
/// the source, or kept in a file of the cell-map editor that the source names as its "file".
/// </summary>
public sealed class CellMap
{
    private const char WaterMark = '~';

    private readonly int[,] cells;
    private readonly HashSet<(int X, int Z)> water = [];

    public CellMap(JsonNode source)
    {
        if (source.At("file")?.Text() is { } file)
        {
            cells = FromEditor(Path.Combine(Path.GetDirectoryName(Origin.Of(source).File) ?? "", file));
            return;
        }
        var scale = source.At("scale").Int(1);
        var rows = source.At("rows").Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (rows.Length == 0)
            throw new FormatException("a cell map needs \"rows\"");

        cells = new int[rows.Max(row => row.Length) * scale, rows.Length * scale];
        for (var x = 0; x < Width; x++)
        for (var z = 0; z < Height; z++)
        {
            var mark = rows[z / scale].ElementAtOrDefault(x / scale);
            cells[x, z] = MapId(mark, source.At("legend"));
            if (mark == WaterMark)
                water.Add((x, z));
        }
    }

    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);

    public int this[int x, int z] => x >= 0 && x < Width && z >= 0 && z < Height ? cells[x, z] : 0;

    /// <summary>Cells that are painted as a pond or a stream. To the game they are no ground.</summary>
    public IReadOnlySet<(int X, int Z)> Water => water;

    public IEnumerable<(int X, int Z)> Ground =>
        from x in Enumerable.Range(0, Width)
        from z in Enumerable.Range(0, Height)
        where cells[x, z] != 0
        select (x, z);

    /// <summary>The form that the game reads: column after column.</summary>
    public JsonObject ToResource() =>
        new()
        {
            ["mapWidth"] = Width,
            ["mapHeight"] = Height,
            ["mapArray"] = new JsonArray([.. cells.Cast<int>().Select(id => (JsonNode)id)]),
        };

    /// <summary>
    /// The cells of a file that the developers' cell-map editor saved: its "mapArray" holds them column after column,
    /// as the game reads them, and each is the zone map id itself.
    /// </summary>
    private static int[,] FromEditor(string path)
    {
        var map = JsonNode.Parse(File.ReadAllText(path)) ?? throw new FormatException($"{path} holds no cell map");
        var (width, height) = (map.At("mapWidth").Int(), map.At("mapHeight").Int());
        var ids = map.At("mapArray").Values().Select(id => id.Int()).ToArray();
        if (width <= 0 || height <= 0 || ids.Length != width * height)
            throw new FormatException($"{path} needs {width} x {height} cells, and holds {ids.Length}");
        var cells = new int[width, height];
        for (var x = 0; x < width; x++)
        for (var z = 0; z < height; z++)
            cells[x, z] = ids[x * height + z];
        return cells;
    }

    private static int MapId(char mark, JsonNode? legend) =>
        mark switch
        {
            _ when legend.At(mark.ToString()) is { } id => id.Int(),
            '.' or WaterMark or ' ' or '\0' => 0,
            >= '0' and <= '9' => mark - '0',
            _ => throw new FormatException($"the legend lacks '{mark}'"),
        };
}
