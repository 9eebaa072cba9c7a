namespace Cloudacre.Game;

/// <summary>Collects all of a level's tributes at one click, and keeps the parts of its castle in their build order.</summary>
public sealed class TributeManager : Component
{
    /// <summary>The castle's outworks, in the order in which the player is sent to them.</summary>
    private static readonly GroupType[] OutworkGroups =
    [
        GroupType.WALL,
        GroupType.GATE,
        GroupType.IGLOO,
        GroupType.TOWER,
    ];

    public static TributeManager? instance => Scene.SingleOrNull<TributeManager>();

    /// <summary>Gathered at every use, since tributes are bought, removed and converted while the level runs.</summary>
    public List<Tribute> allTributes =>
        [.. Scene.All<Tribute>().ToArray().OfType<Tribute>().Where(one => !one.Node.IsDoomed)];

    public void TryCollectAllTributes()
    {
        foreach (var tribute in allTributes.Where(tribute => tribute.needCollect))
            tribute.ClickBubble();
    }

    /// <summary>When another tribute must come first, the click is passed on to that one.</summary>
    public bool CanBuild(Tribute tributeToBuild)
    {
        if (FirstToBuild(tributeToBuild) is not { } first)
            return true;
        App.instance.pickedUnit = first.Node;
        first.Clicked();
        return false;
    }

    /// <summary>The castle follows its outworks, which wait for each other and lead it by one level at most.</summary>
    private Tribute? FirstToBuild(Tribute wanted)
    {
        var groups = allTributes.ToLookup(tribute => tribute.groupType);
        var castle = groups[GroupType.CASTLE].FirstOrDefault();
        var outworks = OutworkGroups.SelectMany(group => groups[group]).Where(outwork => !outwork.needCollect);
        return wanted.groupType switch
        {
            GroupType.NONE => null,
            GroupType.CASTLE => outworks.FirstOrDefault(outwork => outwork.unitLevel <= castle?.unitLevel),
            _ when castle?.unitLevel < wanted.unitLevel => castle,
            _ => outworks.FirstOrDefault(outwork => outwork.unitLevel < wanted.unitLevel),
        };
    }
}
