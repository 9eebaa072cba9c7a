namespace Cloudacre.Server;

/// <summary>
/// One friend-help building as a request finds it: its record in its owner's worlds, its catalogue entry, and what the
/// server keeps of it, which its setters write back at once.
/// </summary>
public sealed class HelpedUnit
{
    private readonly FriendHelp kept;
    private readonly Dictionary<string, JsonNode?> values;

    public HelpedUnit(Session session, string owner, string world, string id, JsonObject record, JsonObject entry)
    {
        (Owner, World, Id, Record, Entry) = (owner, world, id, record, entry);
        kept = new FriendHelp(session);
        values = kept.Of(owner, world, id);
    }

    public string Owner { get; }
    public string World { get; }
    public string Id { get; }

    /// <summary>The unit's record as the owner last pushed it.</summary>
    public JsonObject Record { get; }

    /// <summary>The catalogue entry of its sid.</summary>
    public JsonObject Entry { get; }

    public string Sid => $"{Record["sid"]}".Trim('"');

    /// <summary>The kicks of the current level; none when the server keeps none.</summary>
    public int Kicks
    {
        get => GameData.Int(values.GetValueOrDefault("kicks"));
        set => Keep("kicks", $"{value}");
    }

    /// <summary>The game ids of those who kicked in the current level.</summary>
    public JsonObject Guests => values.GetValueOrDefault("guests") as JsonObject ?? [];

    /// <summary>The level: the pushed one, or the one that the last grow reached if the push has not caught up.</summary>
    public int Level
    {
        get => Math.Max(GameData.Int(Record["level"]), GameData.Int(values.GetValueOrDefault(FriendHelp.Level)));
        set => Keep(FriendHelp.Level, value);
    }

    public JsonNode? this[string name]
    {
        get => values.GetValueOrDefault(name);
        set
        {
            if (value is null)
            {
                values.Remove(name);
                kept.Remove(Owner, World, Id, name);
            }
            else
                Keep(name, value);
        }
    }

    public void AddGuest(string guest)
    {
        var guests = (JsonObject)Guests.DeepClone();
        guests[guest] = 1;
        Keep("guests", guests);
    }

    /// <summary>A new level begins: its kicks and guests start from none.</summary>
    public void ClearHelp()
    {
        Kicks = 0;
        Keep("guests", new JsonObject());
    }

    /// <summary>The number of construction steps, after which the help levels begin.</summary>
    public int ConstructionSteps => (Entry["devel"]?["obj"] as JsonObject)?.Count ?? 0;

    private void Keep(string name, JsonNode value)
    {
        values[name] = value;
        kept.Set(Owner, World, Id, name, value);
    }
}
