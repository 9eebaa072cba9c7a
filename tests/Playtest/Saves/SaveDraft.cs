namespace Cloudacre.Playtest;

/// <summary>A prepared save's documents while they are being changed.</summary>
public sealed partial class SaveDraft
{
    public Json User { get; } = Resource("DefaultSaveData/Save");

    /// <summary>The record of the world that the game will open in.</summary>
    public Json World { get; private set; } = Resource("DefaultSaveData/WorldSave")[IslandLevel.Home];
    public string WorldName { get; private set; } = IslandLevel.Home;
    public Json AllWorlds { get; } = Resource("DefaultSaveData/AllWorldSave");

    /// <summary>The built-in game data, to read only.</summary>
    public Json GameData => Item.GameData;

    /// <summary>The server's time at the first start, for a record's deadlines.</summary>
    public int Now => (int)Clock.UnixSeconds;

    /// <summary>Leaves the present world as it is and goes on with another, as it is on a first visit.</summary>
    public void TravelTo(string world)
    {
        AllWorlds["worlds"][WorldName] = World;
        (WorldName, World) = (world, Resource($"Worlds/{world}")[world]);
    }

    internal static Json Resource(string path) =>
        Json.Parse(Assets.Text(path) ?? throw new JourneyException($"The content has no resource {path}."));

    internal void Write()
    {
        var current = Json.Object();
        current[WorldName] = AllWorlds["worlds"][WorldName] = World;
        Prefs.SetString("User", User.ToJson());
        Prefs.SetString("UserCurrendWorld", current.ToJson());
        Prefs.SetString("AllWorlds", AllWorlds.ToJson());
        Prefs.SetString("LastSceneName", WorldName);
        Prefs.Save();
    }
}
