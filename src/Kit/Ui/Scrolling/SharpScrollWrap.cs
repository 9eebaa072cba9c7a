namespace Cloudacre.Game;

/// <summary>A paged scroll whose few pages form a ring, and whose page number runs between two limits.</summary>
public sealed class SharpScrollWrap : SharpScroll
{
    public float MaxIndex;
    public float MinIndex;

    protected override void scroll2next()
    {
        if (Travel < 0 && Index != MaxIndex)
            (curr_item, Index) = (curr_item?.Next ?? items.First, Index + 1);
        else if (Travel > 0 && Index != MinIndex)
            (curr_item, Index) = (curr_item?.Previous ?? items.Last, Index - 1);
    }
}
