using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The timed event's part of the save; the server's copy keeps it as one text in the player's record.</summary>
public sealed class EventsSave : ISaveSection, IRestoredKeys
{
    public IReadOnlyList<string> Keys => ["event"];

    public void Restore(Json copy, Json document) =>
        LoadUserSaveSingleton.Take(copy["user"], document, Json.Object(), "event");

    public void Load() => Log.Guard(EventSystemManager.instance.Init);

    public void Save(Section document) => document["event"] = EventSystemManager.instance.GetEventSaveData().ToJson();

    /// <summary>The event's key of the player's record in the server's copy, at its place in the server's order.</summary>
    public static void RegisterPlayerKey() =>
        ServerCopy.RegisterPlayerKey(
            2900,
            "event",
            () => EventSystemManager.instance.GetEventSaveData().ToJson().ToJson()
        );
}
