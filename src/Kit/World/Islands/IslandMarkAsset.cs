namespace Cloudacre.Game;

/// <summary>An island's cell map: the zone map id of every cell, column after column, and 0 where there is no ground.</summary>
public sealed class IslandMarkAsset(string name)
{
    public int mapWidth;
    public int mapHeight;
    public List<int> mapList = [];

    public static IslandMarkAsset Load(string islandName)
    {
        var asset = new IslandMarkAsset(islandName);
        asset.UpdateData();
        return asset.mapList.Count > 0 ? asset : throw new InvalidDataException($"{islandName} has no cell map.");
    }

    public void UpdateData()
    {
        if (Assets.Text("Islands/" + name) is not { } text)
            return;
        var map = Json.Parse(text);
        (mapWidth, mapHeight) = (map["mapWidth"].Int, map["mapHeight"].Int);
        mapList = [.. map["mapArray"].Values.Take(mapWidth * mapHeight).Select(id => id.Int)];
    }
}
