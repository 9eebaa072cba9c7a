namespace Cloudacre.Game;

/// <summary>
/// A building that is first built in timed steps and then raises its levels with friends' paid help clicks, "kicks",
/// which the game server counts: the owner reads the count from its own pulled save, buys what is missing and takes the
/// level, and a visitor reads it from the friend's save and gives the kick.
/// </summary>
/// <remarks>
/// The owner's client never adds kicks up itself. <see cref="Unit.capacity"/> is its copy of the count: the larger of what
/// it last knew and what the server's record says, set to the server's answer by a kick and to the need by a boost.
/// </remarks>
public abstract partial class FriendHelpUnit : BuildableUnit
{
    /// <summary>The ways in which a visitor may pay a kick, by material; a fair's come with the form that it shows.</summary>
    public virtual Json? KickOffers(int level) => Entry.Get("form")?.Get("kicks")?.Get(level);

    /// <summary>The construction steps come first, and the help levels after them.</summary>
    protected override int OpeningLevel => Devel.Get("obj")?.Count ?? 0;

    /// <summary>The unit's id as its records and requests name it.</summary>
    public string UnitId => $"{ReplaceComponent.id}";

    /// <summary>The level's entry in the building's own table: the levels after the construction steps.</summary>
    public int HelpLevel => unitLevel - openProductLevel;

    /// <summary>What the game server keeps of this unit: in the owner's last pulled save, or in the visited friend's.</summary>
    public Json? ServerRecord => FriendHelpRecords.Of(UnitId);

    /// <summary>The kicks that the server counted in the current level; none without a record.</summary>
    public int ServerKicks => ServerRecord?.IntOr("kicks") ?? 0;

    /// <summary>The game ids of the friends who kicked in the current level, as the server listed them.</summary>
    public IReadOnlyList<string> Guests => ServerRecord?.Get("guests")?.Keys ?? [];

    /// <summary>The kicks that the current level needs; null while it wants none (unbuilt, at its last grow, or done).</summary>
    public abstract int? NeedKicks { get; }

    /// <summary>A visitor may help: the level wants kicks and has fewer than it needs.</summary>
    public bool WantsKicks => NeedKicks is { } need && capacity < need;

    /// <summary>Takes the server's count when it is the larger, and answers the count.</summary>
    public int ReadKicks() => capacity = Math.Max(capacity, ServerKicks);

    /// <summary>In a friend's world the unit only shows its signs; at home it goes on with its step.</summary>
    protected override void Resume(bool isSaved)
    {
        if (App.instance.isFriendWorld)
            ShowFriendsSign();
        else
            base.Resume(isSaved);
    }

    /// <summary>In a friend's world no timer runs: the unit reads the server's count and asks for kicks if it wants them.</summary>
    protected virtual void ShowFriendsSign()
    {
        if (ServerRecord?.Get("kicks") is not null && NeedKicks is not null)
            capacity = ServerKicks;
        if (IsSite)
            CreateNotification("", "", false);
        else if (WantsKicks)
            CreateNotification(HandMark, "", false);
    }

    /// <summary>A site shows the build sign, whatever its type's own sign.</summary>
    protected override void ShowIdle()
    {
        if (IsSite)
            CreateNotification("", "", false);
    }

    /// <summary>Each finished construction step goes to the server at once, where friends see it.</summary>
    protected override void StageCollected()
    {
        base.StageCollected();
        SocialNetworking.instance.SyncUnit(UnitId);
    }

    public override void AfterPurchase()
    {
        base.AfterPurchase();
        SocialNetworking.instance.SyncUnit(UnitId);
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else
            base.Clicked();
    }

    /// <summary>
    /// A reward bubble collected in a friend's world is the visitor's: the friend's unit keeps its level, saves nothing and
    /// asks for no kicks once its level has them.
    /// </summary>
    public override void Collect(bool isConstruct)
    {
        if (App.instance.isFriendWorld)
            return;
        base.Collect(isConstruct);
    }
}
