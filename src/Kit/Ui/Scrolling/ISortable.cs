namespace Cloudacre.Game;

/// <summary>A row or tile that has a place in its grid's order.</summary>
public interface ISortable
{
    int SortOrder { get; }

    /// <summary>Orders the cells of a grid by their sort order; cells without one keep their places.</summary>
    public static int Ascending(Node first, Node second) =>
        first.Get<ISortable>() is { } a && second.Get<ISortable>() is { } b ? a.SortOrder.CompareTo(b.SortOrder) : 0;

    public static int Descending(Node first, Node second) => Ascending(second, first);
}
