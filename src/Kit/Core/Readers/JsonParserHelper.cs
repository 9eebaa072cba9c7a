/*
 * Turns the JSON definition held in dataToSearch into typed values. The getters that go through
 * Member see a missing, null or empty-text member as null and answer with a default of their own:
 * zero, an empty collection or null. Numbers are parsed from text in the invariant culture, and
 * IntMap builds the integer tables. A malformed number throws to the caller, except among the
 * rewards, where it is logged.
 */
using System.Globalization;
using System.Text.Json;

namespace Cloudacre.Game;

/// <summary>
/// The base of the parsers that turn a definition into typed values. A missing, null or empty member reads as
/// nothing; a malformed one throws.
/// </summary>
public abstract partial class JsonParserHelper
{
    private const string SkippedEntry = "Something go Wrong";

    protected Json dataToSearch = Json.Object();

    public virtual DevelData? GetDevelFromJson()
    {
        if (Member("devel") is not { } devel)
            return null;

        var data = new DevelData { Obj = IntMaps(devel["obj"]), Req = Records<Require>(devel["req"]) };
        // The try surrounds the whole loop, so the first bad reward ends the list: if the second
        // of three fails, Rew keeps only the first, and the craft table is still read.
        try
        {
            foreach (var reward in devel["rew"].Values)
                data.Rew.Add(IntMap(reward));
        }
        catch (Exception error)
            when (error is KeyNotFoundException or FormatException or OverflowException or ArgumentException)
        {
            Log.Error(SkippedEntry);
        }

        if (devel.TryGet("craft", out var craft))
        {
            // Craft stays null when the member is absent, so a reader can tell that from an empty
            // table.
            data.Craft = [];
            foreach (var (level, recipes) in craft.Entries)
                data.Craft.Add(ParseInt(level), IntMap(recipes));
        }
        return data;
    }

    public virtual RetentionDevelData? GetRetentionDevelFromJson() =>
        Member("devel") is { } devel
            ? new() { Obj = IntMaps(devel["obj"]), Req = Records<RetentionRequire>(devel["req"]) }
            : null;

    public virtual string GetStringFromJson(string key) => Member(key)?.Text ?? "";

    public virtual Area? GetArea() =>
        Member("area") is { } area ? new Area(ParseInt(area["w"].Text), ParseInt(area["h"].Text)) : null;

    /// <summary>
    /// Any number but zero is true, so "2" and "-1" both are.
    /// </summary>
    public virtual bool GetBoolFromJson(string key) => GetIntFromJson(key) != 0;

    public virtual int GetIntFromJson(string key) => StringToInt(Member(key)?.Text);

    /// <summary>
    /// A negative number throws an OverflowException here instead of wrapping round.
    /// </summary>
    public virtual uint GetUIntFromJson(string key) =>
        uint.Parse(Member(key)?.Text ?? "0", CultureInfo.InvariantCulture);

    public virtual List<string> GetListStringFromJson(string key) => Member(key)?.To<List<string>>() ?? [];

    public virtual List<int> GetListIntFromJson(string key) => Member(key)?.To<List<int>>() ?? [];

    public virtual DictString_String GetDictStringFromJson(string key) => Member(key)?.To<DictString_String>() ?? [];

    public virtual DictInt_Int GetDictIntFromJson(string key) => Member(key) is { } map ? IntMap(map) : [];

    public virtual List<DictInt_Int> GetListDictIntFromJson(string keyToSearch) => IntMaps(dataToSearch[keyToSearch]);

    public virtual DictString_Int GetDictString_IntFromJson(string key)
    {
        DictString_Int map = [];
        foreach (var (name, value) in Member(key)?.Entries ?? [])
            map.Add(name, StringToInt(value.Text));
        return map;
    }

    public bool isDataValid(Json? data)
    {
        var fault = data switch
        {
            null => "JSON is null",
            { IsText: true, Text: "" } => "JSON is empty string",
            { Count: 0 } => "JSON is empty",
            _ => null,
        };
        if (fault != null)
            Log.Error(fault);
        return fault == null;
    }

    protected static int StringToInt(string? s) => string.IsNullOrEmpty(s) ? 0 : ParseInt(s);

    private static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>An array reads as position to value.</summary>
    private static DictInt_Int IntMap(Json node)
    {
        // A plain value is refused here, before the loop could take it for a table.
        if (!node.IsObject && !node.IsArray)
            throw new FormatException($"{node} is not a table.");

        DictInt_Int map = [];
        // The array [5, 7] gives 0 to 5 and 1 to 7, while an object's keys must themselves be
        // integers. Add throws on a repeated key, as "1" and "01" would be.
        for (var i = 0; i < node.Count; i++)
            map.Add(node.IsArray ? i : ParseInt(node.KeyAt(i)), StringToInt(node.At(i).Text));
        return map;
    }

    private static List<DictInt_Int> IntMaps(Json node) => [.. node.Values.Select(IntMap)];

    private static List<T> Records<T>(Json node)
    {
        List<T> records = [];
        foreach (var member in node.Values)
        {
            // Each record has its own try, so a bad one is left out and the rest are still read;
            // the later ones then move up a place in the list.
            try
            {
                records.Add(member.To<T>());
            }
            catch (JsonException)
            {
                Log.Error(SkippedEntry);
            }
        }
        return records;
    }

    private Json? Member(string key) =>
        dataToSearch.Get(key) is { IsNull: false } and not { IsText: true, Text: "" } and var member ? member : null;
}
