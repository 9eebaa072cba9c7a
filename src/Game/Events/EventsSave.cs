using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The timed events' part of the save, which they keep as it was read.</summary>
public sealed class EventsSave : ISaveSection
{
    public void Load() => Log.Guard(EventSystemManager.instance.Init);

    public void Save(Section document) => document["event"] = EventSystemManager.instance.GetEventSaveData();
}
