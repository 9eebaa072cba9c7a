namespace Cloudacre.Game;

/// <summary>
/// What a cell-map file holds: the island's model and its placement, the size, and the cells. In the file the cells run
/// column after column; once loaded, row after row.
/// </summary>
public sealed class MapSave
{
    public string modelName = "";
    public Vector3 objPosition;
    public Vector3 objScale = Vector3.One;
    public Vector3 objRotation;
    public int mapWidth;
    public int mapHeight;
    public int[] mapArray = [];
}
