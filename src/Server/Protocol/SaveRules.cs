/*
 * Decides whether the sections of a pushed save are accepted and, when one is not, which value to
 * blame. Check runs Keeps over the sections in turn, gathering world ids into one list, and stops
 * at the first that fails. Name then parses that section into a JsonElement tree and walks it with
 * methods that carry the path so far and throw at the first fault. The verdict belongs to Keeps
 * alone; the walk only finds better words for it. The limits and the Numbers and Texts arrays
 * serve both passes, but other field names are written out in each and must be kept in step.
 */
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// What the game writes into each section of a save, to which a push must hold: counts are whole numbers that a stock
/// can hold, a unit is a record of the fields that the game gives a unit, and every text is one that can be shown.
/// A push that breaks a rule is refused with the path of the value that broke it.
/// </summary>
internal static partial class SaveRules
{
    /// <summary>The most of one thing that a stock holds.</summary>
    public const long MostCount = int.MaxValue;

    /// <summary>The highest level a player may be at.</summary>
    public const int HighestLevel = 1000;

    /// <summary>
    /// Measured in UTF-16 units and itself allowed: a name of 200 passes and one of 201 is refused.
    /// It holds for "aka" both in the user's section and in a friend's record.
    /// </summary>
    private const int LongestName = 200;

    /// <summary>
    /// Fields of the user that hold a whole number within an int's range. Both passes look names up
    /// here, so one added to the array is checked by both.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "pay",
        "friends",
        "createtime",
        "shipLevel",
        "portLevel",
        "vip",
        "warning",
        "orders",
        "RushLastKick",
        "RushTimeOfLastKick",
    ];

    /// <summary>
    /// Fields of the user that hold a text of any length. Null is not a text here, unlike in a
    /// unit's sid.
    /// </summary>
    private static readonly string[] Texts =
    [
        "uID",
        "platform",
        "fk",
        "year",
        "sex",
        "photo",
        "additionalIslands",
        "event",
        "Clicker",
        "newSale",
        "freebie",
        "RushCooldownFriends",
        "RushChoosedFriends",
    ];

    /// <summary>
    /// Used only by the walk that names a fault; UnitField spells out the same names for the quick
    /// pass, so a new field must be added to both.
    /// </summary>
    private static readonly string[] UnitNumbers =
    [
        "id",
        "x",
        "z",
        "rotation",
        "level",
        "upgrade",
        "crafted",
        "capacity",
    ];

    /// <summary>Refuses a save that breaks a rule; returns the ids of the worlds that it brings, read on the way.</summary>
    public static List<string> Check(List<SaveReader.Section> sections)
    {
        // One list serves all the sections; only "worlds" adds to it, so a push without that
        // section returns an empty list.
        List<string> worlds = [];
        foreach (var section in sections)
        {
            if (Keeps(section.Name, section.Json.Span, worlds))
                continue;
            Name(section);
            // Reached when the walk finds nothing to blame although Keeps refused. For example, if
            // a world has "units" twice and only the first is bad, Keeps sees both but
            // TryGetProperty gives the last, so the section is refused by its name alone.
            throw Refusal.Malformed($"{section.Name} is not as the game writes it.");
        }
        return worlds;
    }

    /// <summary>Throws the refusal that names the first value of the section that breaks a rule.</summary>
    private static void Name(SaveReader.Section section)
    {
        {
            // The depth limit is the one from SaveReader rather than the parser's default. The
            // document is disposed on the way out, also when a check throws, so no element may be
            // kept beyond this method.
            using var document = JsonDocument.Parse(section.Json, new() { MaxDepth = SaveReader.MaxDepth });
            var root = document.RootElement;
            var name = section.Name;
            switch (name)
            {
                case "user":
                    User(root);
                    break;
                case "worlds":
                    EachOf(root, name, World);
                    break;
                case "stock":
                    Counts(root, name);
                    break;
                case "ach":
                    EachOf(root, name, (entry, path) => Record(entry, path, ["stage", "count"]));
                    break;
                case "quests":
                    EachOf(root, name, (quest, path) => EachOf(quest, path, Whole));
                    break;
                case "friendsIDs":
                    Each(root, name, Text);
                    break;
                case "friends":
                    EachOf(root, name, Friend);
                    break;
                default:
                    throw Refusal.Malformed($"A save has no such section: {name}");
            }
            // Comes after the checks of form, which pass over unknown fields of the user and of a
            // world; a bad text in one of those is found only here.
            AllTexts(root, name);
        }
    }

    /// <summary>
    /// Each field gets the first rule that matches its name, and one that matches none is passed
    /// over without a refusal. The level may be from 0 to HighestLevel, so 1000 passes and 1001
    /// does not.
    /// </summary>
    private static void User(JsonElement user)
    {
        Kind(user, "user", JsonValueKind.Object);
        foreach (var field in user.EnumerateObject())
        {
            var (value, path) = (field.Value, $"user.{field.Name}");
            if (field.Name == "level")
                Whole(value, path, 0, HighestLevel);
            else if (field.Name == "aka")
                Text(value, path, LongestName);
            else if (Numbers.Contains(field.Name))
                Whole(value, path);
            else if (Texts.Contains(field.Name))
                Text(value, path);
            else if (field.Name is "shipHold" or "shop")
                Counts(value, path);
            else if (field.Name is "worlds" or "newUpdateQuests" or "collectedReward")
                Each(value, path, Whole);
            else if (field.Name is "instances" or "deviceInfo")
                EachOf(value, path, Text);
            else if (field.Name == "buyedCharacters")
                Each(value, path, Character);
        }
    }

    /// <summary>
    /// Each of the three fields may be missing, and they are checked in this order whatever their
    /// order in the JSON. Other fields are left to AllTexts.
    /// </summary>
    private static void World(JsonElement world, string path)
    {
        Kind(world, path, JsonValueKind.Object);
        if (world.TryGetProperty("units", out var units))
            EachOf(units, $"{path}.units", Unit);
        if (world.TryGetProperty("islandStock", out var stock))
            Counts(stock, $"{path}.islandStock");
        // The flag is a number and not a JSON boolean: 0 and 1 pass, while true is refused.
        if (world.TryGetProperty("isTreasureIsland", out var treasure))
            Whole(treasure, $"{path}.isTreasureIsland", 0, 1);
    }

    /// <summary>A unit's record, or a mark of its removal, which has the same fields with no texts.</summary>
    private static void Unit(JsonElement unit, string path)
    {
        Kind(unit, path, JsonValueKind.Object);
        foreach (var field in unit.EnumerateObject())
        {
            var (value, at) = (field.Value, $"{path}.{field.Name}");
            if (UnitNumbers.Contains(field.Name))
                Whole(value, at, int.MinValue, int.MaxValue);
            else if (field.Name is "sid" or "islandName")
            {
                // Null is allowed for the texts and for formulaId, as a mark of removal carries
                // none, but the numbers of a unit have no such exception.
                if (value.ValueKind != JsonValueKind.Null)
                    Text(value, at);
            }
            else if (field.Name == "formulaId")
            {
                if (value.ValueKind != JsonValueKind.Null)
                    Each(value, at, Text);
            }
            else
                throw Refusal.Malformed($"{at} is not a field of a unit.");
        }
    }

    private static void Character(JsonElement character, string path)
    {
        Kind(character, path, JsonValueKind.Object);
        foreach (var field in character.EnumerateObject())
        {
            var at = $"{path}.{field.Name}";
            if (field.Name == "_busy")
            {
                if (field.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw Refusal.Malformed($"{at} must be true or false.");
            }
            else if (field.Name is "_SID" or "_instanceSID")
                Whole(field.Value, at, int.MinValue, int.MaxValue);
            else
                throw Refusal.Malformed($"{at} is not a field of a character.");
        }
    }

    private static void Friend(JsonElement friend, string path)
    {
        Kind(friend, path, JsonValueKind.Object);
        foreach (var field in friend.EnumerateObject())
        {
            if (field.Name is not ("aka" or "uid"))
                throw Refusal.Malformed($"{path}.{field.Name} is not a field of a friend.");
            Text(field.Value, $"{path}.{field.Name}", field.Name == "aka" ? LongestName : int.MaxValue);
        }
    }

    /// <summary>
    /// For records whose fields are all whole numbers. The caller gives the names that are allowed;
    /// none of them has to be present.
    /// </summary>
    private static void Record(JsonElement record, string path, string[] fields)
    {
        Kind(record, path, JsonValueKind.Object);
        foreach (var field in record.EnumerateObject())
        {
            if (!fields.Contains(field.Name))
                throw Refusal.Malformed($"{path}.{field.Name} is not a field of this record.");
            Whole(field.Value, $"{path}.{field.Name}");
        }
    }

    /// <summary>Counts of things by their sid.</summary>
    private static void Counts(JsonElement counts, string path) =>
        EachOf(
            counts,
            path,
            (count, at) =>
            {
                // The name of the count reaches this check only as the end of its path, so it is
                // cut out after the last dot: "stock.12" gives "12", which is read as 12. Text
                // that is not a number, or a negative one, is refused.
                if (!int.TryParse(at.AsSpan(at.LastIndexOf('.') + 1), out var sid) || sid < 0)
                    throw Refusal.Malformed($"{at} is not named by a sid.");
                Whole(count, at, 0, MostCount);
            }
        );

    private static void Whole(JsonElement value, string path) => Whole(value, path, int.MinValue, int.MaxValue);

    private static void Whole(JsonElement value, string path, long least, long most)
    {
        // The kind is tested first because TryGetInt64 throws on anything but a number. It returns
        // false for a fraction such as 1.5 or a number too large for a long, and both get the same
        // message; the bounds are compared only after that.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
            throw Refusal.Malformed($"{path} must be a whole number.");
        if (number < least || number > most)
            throw Refusal.Malformed($"{path} must be from {least} to {most}.");
    }

    private static void Text(JsonElement value, string path) => Text(value, path, int.MaxValue);

    /// <summary>
    /// Kind runs before StringOf, so GetString meets neither a null nor a value of another type,
    /// and the length is that of the decoded text.
    /// </summary>
    private static void Text(JsonElement value, string path, int longest)
    {
        Kind(value, path, JsonValueKind.String);
        if (StringOf(value, path).Length > longest)
            throw Refusal.Malformed($"{path} is longer than {longest} characters.");
    }

    /// <summary>
    /// The check is given the path with the field's name added, so nested calls build up paths such
    /// as "quests.7.step".
    /// </summary>
    private static void EachOf(JsonElement map, string path, Action<JsonElement, string> check)
    {
        Kind(map, path, JsonValueKind.Object);
        foreach (var field in map.EnumerateObject())
            check(field.Value, $"{path}.{field.Name}");
    }

    private static void Each(JsonElement list, string path, Action<JsonElement, string> check)
    {
        Kind(list, path, JsonValueKind.Array);
        // Items are counted from zero, so a fault in the first friend's id is reported at
        // "friendsIDs[0]".
        var index = 0;
        foreach (var item in list.EnumerateArray())
            check(item, $"{path}[{index++}]");
    }

    private static void Kind(JsonElement value, string path, JsonValueKind kind)
    {
        if (value.ValueKind != kind)
            throw Refusal.Malformed($"{path} must be {Named(kind)}.");
    }

    /// <summary>
    /// The last arm stands for a string, the only other kind that is passed to Kind. A further kind
    /// would need an arm of its own, or it would be reported as a text.
    /// </summary>
    private static string Named(JsonValueKind kind) =>
        kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => "a text",
        };

    /// <summary>
    /// Callers must already know that the value is a string. GetString decodes the escapes and
    /// throws InvalidOperationException if that cannot be done, as with half of a surrogate pair;
    /// this is turned into a refusal that carries the path.
    /// </summary>
    private static string StringOf(JsonElement value, string path)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Refusal.Malformed($"{path} is not a valid text.");
        }
    }

    /// <summary>Every text of the section, however deep, must be one that can be turned into letters.</summary>
    private static void AllTexts(JsonElement value, string path)
    {
        // Goes down through objects and arrays, adding to the path at each step; numbers, booleans
        // and nulls hold no text and match no case.
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                // The decoded text is not used: the call is made for the refusal that it throws
                // when decoding fails.
                StringOf(value, path);
                break;
            case JsonValueKind.Object:
                foreach (var field in value.EnumerateObject())
                    AllTexts(field.Value, $"{path}.{field.Name}");
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in value.EnumerateArray())
                    AllTexts(item, $"{path}[{index++}]");
                break;
        }
    }
}
