namespace Cloudacre.Game;

/// <summary>The grid of an island's cell map, indexed [row, column], which tells of every cell that it sets.</summary>
public sealed class Map
{
    /// <summary>What every cell holds in a new map.</summary>
    public int defID;

    public int[,] Grid = new int[0, 0];
    public int MapWidth;
    public int MapHeight;

    public event EventHandler<SetMapBlockEventArgs>? MapBlockSetEvent;

    public event EventHandler<ClearMapWithEventArgs>? ClearMapWithEvent;

    public int mapDefaultID
    {
        get => defID;
        set => defID = value;
    }

    public int[,] CreateMap(int width, int height)
    {
        (MapWidth, MapHeight) = (width, height);
        Grid = new int[height, width];
        for (var row = 0; row < height; row++)
        for (var column = 0; column < width; column++)
            Grid[row, column] = defID;
        return Grid;
    }

    public void SetMapBlock(int column, int row, int id)
    {
        Grid[row, column] = id;
        MapBlockSetEvent?.Invoke(this, new SetMapBlockEventArgs(Grid, id, row, column));
    }

    /// <summary>Empties the map; it takes the id only to tell of it.</summary>
    public void ClearMapWith(int id)
    {
        for (var row = 0; row < MapHeight; row++)
        for (var column = 0; column < MapWidth; column++)
            Grid[row, column] = defID;
        ClearMapWithEvent?.Invoke(this, new ClearMapWithEventArgs(id));
    }
}
