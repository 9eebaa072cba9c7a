namespace Cloudacre.Game;

/// <summary>Holds the tiles that show a <see cref="Map"/>, one a cell, coloured by their values, and paints them.</summary>
public sealed class MapContainer : Component
{
    /// <summary>Tiles of the next column lie this far right and down, and those of the next row as far left and down.</summary>
    public static readonly Vector2 Step = new(22, 12);

    /// <summary>What a value without a colour of its own shows.</summary>
    public static readonly Color NoColor = Color.Black.Faded(0.5f);

    public Node cellTemplate = null!;
    public Map map = new();
    public CellEdit[,] Cells = new CellEdit[0, 0];
    public int selectedID;
    public Brush selectedBrush = new RadiusBrush(1);
    public Dictionary<int, Color> idColor = [];

    public void Initialize(Dictionary<int, Color> colors, Node template)
    {
        (idColor, cellTemplate) = (colors, template);
        map = new Map();
        map.MapBlockSetEvent += mapIdSetHandler;
        selectedBrush = new RadiusBrush(1);
    }

    public void CreateNewMap(int width, int height, Map? previous = null)
    {
        foreach (var tile in Node.Children.ToArray())
            tile.DestroyNow();
        map.CreateMap(width, height);
        Cells = new CellEdit[height, width];
        for (var column = 0; column < width; column++)
        for (var row = 0; row < height; row++)
        {
            var tile = cellTemplate.Copy(Node);
            tile.Name = $"Cell {column} {row}";
            tile.LocalPosition = new Vector3(Step.X * (column - row), -Step.Y * (column + row), 0);
            tile.SetActive(true);
            var cell = tile.Require<CellEdit>();
            cell.Initialize(column, row);
            cell.CellClickedEvent += cellClickHandler;
            Cells[row, column] = cell;
        }
    }

    /// <summary>The colour that a value shows.</summary>
    public Color ColorOf(int id) => idColor.TryGetValue(id, out var color) ? color : NoColor;

    private void mapIdSetHandler(object? sender, SetMapBlockEventArgs e)
    {
        try
        {
            Cells[e.Row, e.Col].color = ColorOf(e.ID);
        }
        catch (Exception error) when (error is IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error("MapContainer.mapIdSetHandler: " + error.Message);
        }
    }

    private void cellClickHandler(object? sender, CellClickEventArgs e)
    {
        if (e.button == 1)
            selectedBrush.putMarker(map, e.Col, e.Row, 0);
        else if (e.button == 0)
            selectedBrush.putMarker(map, e.Col, e.Row, selectedID);
    }
}
