/*
 * Answers yes or no to whether one section of a save holds to its rules, reading it token by
 * token. Keeps picks the method for the section's name, and that method hands the same SaveTokens
 * by reference down to smaller rules. Each rule starts with the reader on the first token of its
 * value and, when it succeeds, leaves it on the last, so the caller's next Read meets whatever
 * follows. A false goes straight up through the callers and ends the pass. The JsonElement methods
 * of this class state the same rules again to word a refusal, so a rule must change in both.
 */
using System.Buffers.Text;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

// The same rules in one pass over the section's bytes that makes nothing: a farm's save is a hundred kilobytes of
// units, each of a dozen fields. Only a section that breaks a rule is gone over again, to name the value at fault. The
// server meets pushes before the runtime would have optimised these, so they are compiled optimised at once.
internal static partial class SaveRules
{
    /// <summary>
    /// A test of one value, in a form that Map and List can be handed. The reader goes by reference
    /// because a rule that walks an object or array must move its caller's reader past it, not a
    /// copy.
    /// </summary>
    private delegate bool Rule(ref SaveTokens reader);

    private static readonly Rule CountRule = Count;
    /// <summary>
    /// Of the two forms of Whole, the delegate's type picks the one without bounds, which allows
    /// the range of an int; TextRule likewise gets the Text without a limit.
    /// </summary>
    private static readonly Rule WholeRule = Whole;
    private static readonly Rule TextRule = Text;
    private static readonly Rule QuestRule = Quest;
    private static readonly Rule AchievementRule = Achievement;
    private static readonly Rule FriendRule = Friend;
    private static readonly Rule CharacterRule = Character;

    /// <summary>Whether the section keeps every rule.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Keeps(string name, ReadOnlySpan<byte> json, List<string> worlds)
    {
        var reader = new SaveTokens(json);
        // The reader starts before the first token, while every rule expects to stand on one, so
        // this step comes first; a section with nothing to read is refused.
        if (!reader.Read())
            return false;
        try
        {
            // The ids land in the caller's list only for "worlds". A name that has no arm counts
            // as a broken rule, and Name then words the refusal for it.
            return name switch
            {
                "user" => User(ref reader),
                "worlds" => Worlds(ref reader, worlds),
                "stock" => Counts(ref reader),
                "ach" => Map(ref reader, AchievementRule),
                "quests" => Map(ref reader, QuestRule),
                "friendsIDs" => List(ref reader, TextRule),
                "friends" => Map(ref reader, FriendRule),
                _ => false,
            };
        }
        catch (JsonException)
        {
            // A section that stops being JSON partway is refused like any other, even if all that
            // came before it was in order.
            return false;
        }
    }

    /// <summary>
    /// The player's own fields. Names that are not known are let through with any value, unlike
    /// those of a unit, a character or a friend, where a strange name refuses the section.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool User(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        // The loop ends on the closing brace or when there is nothing more to read, and the test
        // after it accepts only the brace. The other walks over objects end the same way.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The name has to be told before the next Read, which moves the reader on to the value
            // and leaves the name behind.
            var name = Known(ref reader);
            reader.Read();
            var kept = name switch
            {
                Field.Level => Whole(ref reader, 0, HighestLevel),
                Field.Name => Text(ref reader, LongestName),
                Field.Number => Whole(ref reader),
                Field.Text => Text(ref reader),
                Field.Counts => Counts(ref reader),
                Field.Numbers => List(ref reader, WholeRule),
                Field.Texts => Map(ref reader, TextRule),
                Field.Characters => List(ref reader, CharacterRule),
                _ => Anything(ref reader),
            };
            if (!kept)
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// The form that the value of a user's field must take, so that User can settle the name first
    /// and choose the rule once the reader is on the value.
    /// </summary>
    private enum Field
    {
        /// <summary>
        /// A name found in no list: its value may have any form, but Anything still looks at the
        /// texts within it.
        /// </summary>
        Other,
        Level,
        Name,
        Number,
        Text,
        Counts,
        Numbers,
        Texts,
        Characters,
    }

    /// <summary>
    /// Sorts a field's name by comparing it in place with the literals first. The names here must
    /// agree with those in the JsonElement form of User, while Numbers and Texts are shared by
    /// both.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Field Known(ref SaveTokens reader)
    {
        if (reader.ValueTextEquals("level"u8))
            return Field.Level;
        if (reader.ValueTextEquals("aka"u8))
            return Field.Name;
        if (reader.ValueTextEquals("shipHold"u8) || reader.ValueTextEquals("shop"u8))
            return Field.Counts;
        if (
            reader.ValueTextEquals("worlds"u8)
            || reader.ValueTextEquals("newUpdateQuests"u8)
            || reader.ValueTextEquals("collectedReward"u8)
        )
            return Field.Numbers;
        if (reader.ValueTextEquals("instances"u8) || reader.ValueTextEquals("deviceInfo"u8))
            return Field.Texts;
        if (reader.ValueTextEquals("buyedCharacters"u8))
            return Field.Characters;
        // Only a name that matched none of the literals is made into a string, which the lookups
        // in the two arrays need.
        var name = reader.GetString();
        return Numbers.Contains(name) ? Field.Number
            : Texts.Contains(name) ? Field.Text
            : Field.Other;
    }

    /// <summary>The worlds of a save, whose ids are kept as they are read, so that nothing reads them again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Worlds(ref SaveTokens reader, List<string> ids)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The id is added before its world is checked, so after a failure the list may hold
            // the id of a bad world; Check throws then and does not return the list. An id that
            // comes twice is added twice.
            ids.Add(reader.GetString()!);
            reader.Read();
            if (!World(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool World(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // All three comparisons are made while the reader is still on the name. At most one
            // can be true, and a field that matches none may hold anything.
            var (units, stock, treasure) = (
                reader.ValueTextEquals("units"u8),
                reader.ValueTextEquals("islandStock"u8),
                reader.ValueTextEquals("isTreasureIsland"u8)
            );
            reader.Read();
            var kept =
                units ? Units(ref reader)
                : stock ? Counts(ref reader)
                : treasure ? Whole(ref reader, 0, 1)
                : Anything(ref reader);
            if (!kept)
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// The names of the units are not checked here; only the record under each name is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Units(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            reader.Read();
            if (!Unit(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Unit(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var kind = reader.ValueIsEscaped
                ? UnitField(Encoding.UTF8.GetBytes(reader.GetString()!))
                : UnitField(reader.ValueSpan);
            reader.Read();
            // The order of the arms matters. Numbers come first, so a null level is refused; the
            // null arm then accepts a null sid, islandName or formulaId, but not a null under an
            // unknown name, whose kind is None. What is left of None falls to the last arm and is
            // refused.
            var kept = kind switch
            {
                JsonTokenType.Number => Whole(ref reader, int.MinValue, int.MaxValue),
                _ when reader.TokenType == JsonTokenType.Null => kind != JsonTokenType.None,
                JsonTokenType.String => Text(ref reader),
                JsonTokenType.StartArray => List(ref reader, TextRule),
                _ => false,
            };
            if (!kept)
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>What a field of a unit holds, told by its name in one comparison: none for a name that is not one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static JsonTokenType UnitField(ReadOnlySpan<byte> name) =>
        name.Length switch
        {
            1 => name[0] is (byte)'x' or (byte)'z' ? JsonTokenType.Number : JsonTokenType.None,
            2 => Is(name, "id"u8, JsonTokenType.Number),
            3 => Is(name, "sid"u8, JsonTokenType.String),
            5 => Is(name, "level"u8, JsonTokenType.Number),
            7 => Is(name, name[0] == 'u' ? "upgrade"u8 : "crafted"u8, JsonTokenType.Number),
            8 => Is(name, name[0] == 'r' ? "rotation"u8 : "capacity"u8, JsonTokenType.Number),
            9 => Is(name, "formulaId"u8, JsonTokenType.StartArray),
            10 => Is(name, "islandName"u8, JsonTokenType.String),
            _ => JsonTokenType.None,
        };

    /// <summary>
    /// None doubles as the mark of an unknown name, which is why no real field may be given that
    /// kind.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static JsonTokenType Is(ReadOnlySpan<byte> name, ReadOnlySpan<byte> field, JsonTokenType kind) =>
        name.SequenceEqual(field) ? kind : JsonTokenType.None;

    /// <summary>
    /// A character may lack any of its three fields, even all of them, but a fourth name refuses it
    /// before its value is read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Character(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var busy = reader.ValueTextEquals("_busy"u8);
            if (!busy && !reader.ValueTextEquals("_SID"u8) && !reader.ValueTextEquals("_instanceSID"u8))
                return false;
            reader.Read();
            var kept = busy
                ? reader.TokenType is JsonTokenType.True or JsonTokenType.False
                : Whole(ref reader, int.MinValue, int.MaxValue);
            if (!kept)
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// Both fields are texts and either may be missing; only "aka" has a limit to its length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Friend(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isName = reader.ValueTextEquals("aka"u8);
            if (!isName && !reader.ValueTextEquals("uid"u8))
                return false;
            reader.Read();
            if (!Text(ref reader, isName ? LongestName : int.MaxValue))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// Both fields follow one rule, so which of them was matched need not be remembered once the
    /// reader moves on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Achievement(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("stage"u8) && !reader.ValueTextEquals("count"u8))
                return false;
            reader.Read();
            if (!Whole(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// A quest is an object of whole numbers under free names. It needs a method of its own because
    /// a Rule takes nothing but the reader, so the inner rule has to be fixed here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Quest(ref SaveTokens reader) => Map(ref reader, WholeRule);

    /// <summary>
    /// An object whose names are sids and whose values are counts, as in {"12":3}. The name is
    /// tested before the reader leaves it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Counts(ref SaveTokens reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!IsSid(ref reader))
                return false;
            reader.Read();
            if (!Count(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// A sid is a whole number from 0 to the most an int holds. Utf8Parser stops at the first byte
    /// that is not part of the number and still succeeds, so the length it used is compared too:
    /// "12ab" gives 12 with 2 of 4 bytes used, and is refused.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsSid(ref SaveTokens reader) =>
        reader.ValueIsEscaped
            ? int.TryParse(reader.GetString(), out var named) && named >= 0
            : Utf8Parser.TryParse(reader.ValueSpan, out int sid, out var used)
                && used == reader.ValueSpan.Length
                && sid >= 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Count(ref SaveTokens reader) => Whole(ref reader, 0, MostCount);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Whole(ref SaveTokens reader) => Whole(ref reader, int.MinValue, int.MaxValue);

    /// <summary>
    /// The number is read as a long and then held to bounds that are both allowed, so 2147483648 is
    /// read whole and fails against an int's limit instead of overflowing. The type of the token is
    /// tested before it is read as a number.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Whole(ref SaveTokens reader, long least, long most) =>
        reader.TokenType == JsonTokenType.Number
        && reader.TryGetInt64(out var number)
        && number >= least
        && number <= most;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Text(ref SaveTokens reader) => Text(ref reader, int.MaxValue);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Text(ref SaveTokens reader, int longest)
    {
        if (reader.TokenType != JsonTokenType.String)
            return false;
        // The limit counts UTF-16 units, as string.Length does, not bytes: "é" is two bytes but
        // counts as one. Without a limit there is nothing to count.
        if (!reader.ValueIsEscaped)
            return longest == int.MaxValue || Encoding.UTF8.GetCharCount(reader.ValueSpan) <= longest;
        // An escaped text must be decoded even when there is no limit, since decoding is what
        // shows that its escapes are valid; one that cannot be decoded is refused here.
        try
        {
            return reader.GetString()!.Length <= longest;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Applies one rule to each value of an object and leaves its names unchecked; where names
    /// matter, as in Counts, the object is walked by its own method.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Map(ref SaveTokens reader, Rule each)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            reader.Read();
            if (!each(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    /// <summary>
    /// Here the Read in the loop already lands on an item, so none follows before the rule. The
    /// rule must finish on the item's last token, or the next Read would take something inside it
    /// for a new item.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool List(ref SaveTokens reader, Rule each)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            return false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (!each(ref reader))
                return false;
        }
        return reader.TokenType == JsonTokenType.EndArray;
    }

    /// <summary>A value of any form, whose texts must still be valid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Anything(ref SaveTokens reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
            return reader.TokenType != JsonTokenType.String || Text(ref reader);
        // The depth of the opening token marks where the value ends: if it is 2, tokens at 3 or
        // deeper belong to the value, and the first one back at 2 stops the loop with the reader
        // on it. The caller can then go on to the next field.
        var depth = reader.CurrentDepth;
        while (reader.Read() && reader.CurrentDepth > depth)
        {
            if (reader.TokenType == JsonTokenType.String && !Text(ref reader))
                return false;
        }
        return true;
    }
}
