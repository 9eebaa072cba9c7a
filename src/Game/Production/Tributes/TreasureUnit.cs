/*
 * Supplies the cycle of YieldingUnit with a length and a product. The subclass names the treasure,
 * Product rolls it into a bubble over the sprite, and StartWorkOnAllUnitsLoad either resumes the
 * unit's work or, in a friend's world, sets up the guest's view.
 */
namespace Cloudacre.Game;

/// <summary>What standing and walking tributes share: every period ends in a bubble with a fresh roll of a treasure.</summary>
public abstract class TreasureUnit : YieldingUnit, IHoldsTreasure
{
    public string HeldTreasure => Treasure;

    protected abstract string Treasure { get; }

    /// <summary>
    /// Entry 1 of the form's "req" holds the period under "t"; Tribute reads its treasure from the
    /// same node, under "tr".
    /// </summary>
    protected Json Form => Entry["form"]["req"][1];

    protected override int Period => Form["t"].Int;

    /// <summary>
    /// Takes the last key of "obj" in listed order, not the highest, so keys 1, 2, 3 give 3. A
    /// missing or empty "obj" gives 0, and a last key that is not a number makes int.Parse throw.
    /// </summary>
    protected override int OpeningLevel => Devel.Get("obj") is { Keys: [.., var last] } ? int.Parse(last) : 0;

    public override void OpenWindow()
    {
        if (!WindowManager.AnyOpen && ReferenceEquals(App.instance.pickedUnit, Node))
            Reports.Action("one_click", "find_tribute", sid);
        base.OpenWindow();
    }

    public override Window? GetWindow() =>
        IsConstructing ? WindowManager.instance.speedWindow
        : IsSite ? null
        : WindowManager.instance.speedWindowAnimalTree;

    protected override void Product()
    {
        // A bubble still hanging blocks a new roll, so uncollected periods do not pile up.
        if (GetInChildren<BonusItem>())
            return;
        BonusItem.Hang(this, Treasures.instance.Generate(Treasure), new Vector3(0, SpriteHeight, 0));
    }

    protected override void OpenOwnWindow() => OpenSpeedWindow(WindowManager.instance.speedWindowAnimalTree);

    /// <summary>No timer runs in a friend's world.</summary>
    protected override void StartWorkOnAllUnitsLoad()
    {
        // Go is virtual: a WalkenTribute resumed with a nonzero upgrade first collects a treasure
        // that is waiting.
        if (!App.instance.isFriendWorld)
            Go(upgrade, crafted, formulaId[0]);
        else if (IsSite)
            ShowIdle();
        else
            CreateFriendBonus();
    }
}
