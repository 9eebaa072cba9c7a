namespace Cloudacre.Game;

/// <summary>A row or tile that has a place in its grid's order.</summary>
public interface ISortable
{
    int SortOrder { get; }
}
