/*
 * Turns a stored world's JSON into the typed record that the level and the saves work with.
 * ReadRecord joins the treasure flag, zones, stock and units, and ReadUnits passes each unit
 * through ParseUnitData. Number and Present throw instead of filling in a default, so damage stops
 * the read.
 */
using Record = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Cloudacre.Game;

/// <summary>The records of the player's worlds as the save keeps them, and the worlds as the game first gives them.</summary>
public static class WorldRecords
{
    public static string ReadNewWorld(string worldName) => App.ReadFile($"Worlds/{worldName}");

    /// <summary>Reads a stored world; throws when anything in it is malformed or two units share an id.</summary>
    public static Record ReadRecord(Json world) =>
        new()
        {
            ["isTreasureIsland"] = Number(world["isTreasureIsland"]),
            ["zones"] = ReadZones(world),
            ["islandStock"] = SidMap.From(world["islandStock"]),
            ["units"] = ReadUnits(world),
        };

    internal static OrderedDictionary<string, string> ReadZones(Json world) =>
        new(world["zones"].Entries.Select(zone => KeyValuePair.Create(zone.Key, zone.Value.Text)));

    /// <summary>
    /// Keyed by the parsed id, so "7" and "07" count as the same unit, and the dictionary's
    /// constructor throws on the second.
    /// </summary>
    internal static OrderedDictionary<string, UnitData> ReadUnits(Json world) =>
        new(world["units"].Values.Select(ParseUnitData).Select(unit => KeyValuePair.Create($"{unit.id}", unit)));

    internal static UnitData ParseUnitData(Json unit)
    {
        // The formulas may be a list, an object or one bare value, which is wrapped as a list.
        // Texts that are not whole numbers are dropped below: "12", "" and "x" leave "12".
        var formulas = Present(unit["formulaId"]) is { IsArray: true } or { IsObject: true }
            ? unit["formulaId"].Values
            : [unit["formulaId"]];
        return new UnitData(
            Present(unit["sid"]).Text,
            Number(unit["id"]),
            Number(unit["x"]),
            Number(unit["z"]),
            Number(unit["rotation"]),
            Number(unit["level"]),
            Number(unit["upgrade"]),
            Number(unit["crafted"]),
            [.. formulas.Select(formula => formula.Text).Where(text => int.TryParse(text, out _))],
            Number(unit["capacity"]),
            Present(unit["islandName"]).Text
        );
    }

    private static Json Present(Json value) =>
        value.IsNull ? throw new FormatException("A unit record holds null.") : value;

    /// <summary>
    /// Parses the text, so an id stored as the string "12" gives 12. Empty text, a fraction or a
    /// value beyond int throws.
    /// </summary>
    internal static int Number(Json value) => int.Parse(value.Text);
}
