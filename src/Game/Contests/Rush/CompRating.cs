namespace Cloudacre.Game;

/// <summary>Orders the rush's rating: the highest count first.</summary>
public sealed class CompRating : IComparer<RatePare>
{
    public int Compare(RatePare? x, RatePare? y) => (y?.rate ?? 0).CompareTo(x?.rate ?? 0);
}
