/*
 * Orders nodes by the SortOrder of their ISortable, upwards or downwards, and declares help calls
 * with empty bodies.
 */
namespace Cloudacre.Game;

public static partial class Helper
{
    /// <summary>
    /// Orders 3 and 5 give a negative result, while a node without an ISortable compares as equal
    /// to the other.
    /// </summary>
    public static int SortUIGrid(Node first, Node second) =>
        first.Get<ISortable>() is { } a && second.Get<ISortable>() is { } b ? a.SortOrder.CompareTo(b.SortOrder) : 0;

    public static int CompareResourceHelp(Unit first, Unit second) => 0;

    public static void ItemDoubleHelp(string matSid) { }

    public static int SortUIGridReverse(Node a, Node b) =>
        a.Get<ISortable>() is { } first && b.Get<ISortable>() is { } second
            ? second.SortOrder.CompareTo(first.SortOrder)
            : 0;

    public static void ZoneHelp(string zone) { }

    public static void TerritoryHelp(string world) { }
}
