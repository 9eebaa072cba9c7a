namespace Cloudacre.Game;

/// <summary>The cell-map editor's map: the tiles that the mouse paints, and the island model whose placement is kept with them.</summary>
public sealed class MapEditor : Component
{
    public int MapWidth;
    public int MapHeight;
    public Node cellTemplate = null!;
    public Dictionary<int, Color> IDColor = [];
    public Node MapObject = null!;
    public MapContainer mapCont = null!;

    protected override void OnWake()
    {
        IDColor = new() { [0] = cellTemplate.Require<SpriteView>().Color };
        mapCont = Node.Add<MapContainer>();
        mapCont.selectedID = 0;
        mapCont.Initialize(IDColor, cellTemplate);
    }

    /// <summary>Shows a map whose cells run row after row, and puts the model where it was kept.</summary>
    public void LoadMap(MapSave save)
    {
        (MapWidth, MapHeight) = (save.mapWidth, save.mapHeight);
        mapCont.CreateNewMap(MapWidth, MapHeight);
        for (var row = 0; row < MapHeight; row++)
        for (var column = 0; column < MapWidth; column++)
            mapCont.map.SetMapBlock(column, row, save.mapArray[row * MapWidth + column]);
        MapObject.Position = save.objPosition;
        MapObject.LocalScale = save.objScale;
        MapObject.Rotation = save.objRotation;
    }

    public void SaveMap(string path) =>
        MapHelper.Instance.SaveMap(path, mapCont.map.Grid, mapCont.map.MapWidth, mapCont.map.MapHeight, MapObject);

    public void ResetMap()
    {
        for (var row = 0; row < mapCont.map.MapHeight; row++)
        for (var column = 0; column < mapCont.map.MapWidth; column++)
            mapCont.map.SetMapBlock(column, row, 0);
    }
}
