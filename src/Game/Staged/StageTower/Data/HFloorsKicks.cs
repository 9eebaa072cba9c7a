using System.Globalization;

namespace Cloudacre.Game;

/// <summary>The kick options of one stage, as columns of equal length: an option is one index across them.</summary>
public sealed class HFloorsKicks
{
    public int[] material = [];
    public int[] count = [];
    public int[] kicks = [];
    public int[] buy = [];
    public string[] bonus = [];
    public int[] order = [];

    /// <summary>-1 where an option sets no limit; nothing reads it.</summary>
    public int[] limit = [];

    public int Length => material.Length;

    /// <summary>
    /// Reads a stage's "kicks" in either layout that the catalogue holds: an array of options, each an object of its
    /// fields, or an object of columns. Empty text reads as 0, and an empty limit as -1.
    /// </summary>
    public static HFloorsKicks Read(Json kicks)
    {
        if (kicks.IsArray)
            return FromColumns(
                kicks.Count,
                (field, i) => kicks.At(i).Get(field) is { IsNull: false } value ? value.Text : ""
            );
        return FromColumns(
            kicks.Get("material")?.Count ?? 0,
            (field, i) => kicks.Get(field) is { Count: var length } column && i < length ? column.At(i).Text : ""
        );
    }

    private static HFloorsKicks FromColumns(int length, Func<string, int, string> cell)
    {
        int[] Ints(string field, int empty = 0) =>
            [.. Enumerable.Range(0, length).Select(i => ToInt(cell(field, i), empty))];
        return new HFloorsKicks
        {
            material = Ints("material"),
            count = Ints("count"),
            kicks = Ints("kicks"),
            buy = Ints("buy"),
            bonus = [.. Enumerable.Range(0, length).Select(i => cell("bonus", i))],
            order = Ints("order"),
            limit = Ints("limit", -1),
        };
    }

    private static int ToInt(string text, int empty) =>
        text is "" ? empty : int.Parse(text, CultureInfo.InvariantCulture);
}
