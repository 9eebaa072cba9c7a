/*
 * Shows what a unit grows from, an arrow, and what it brings, above the time bar and the buttons
 * of the base SpeedWindow. Template builds the nodes and stores them in the public fields; Fill
 * then sets pictures, counter, buttons and height for the unit given. The order inside Fill
 * matters: ShowTreasure may hide the speed button, and the height is worked out from the buttons
 * still showing. The upgrade button closes the window and opens the unit's construct window
 * instead.
 */
namespace Cloudacre.Game;

/// <summary>The speed-up window of a unit that yields again and again: what it gives, and how many times more.</summary>
public sealed class SpeedWindowExtended : SpeedWindow
{
    /// <summary>
    /// Catalogue id of the help page; Fill hides the help button when the catalogue has no such
    /// entry.
    /// </summary>
    private const int HelpEntry = 2955;
    private const float PlainHeight = 306;
    /// <summary>
    /// The 32 over PlainHeight make room for the row that counts harvests.
    /// </summary>
    private const float TallHeight = 338;
    /// <summary>
    /// Taken off the height when no button shows: a plain window shrinks from 306 to 244.
    /// </summary>
    private const float ButtonsHeight = 62;

    /// <summary>Kinds that show their remaining harvests even at none.</summary>
    private static readonly string[] AlwaysCounted = ["2530", "3048"];

    public Node harvestsLeft = null!;
    public Label disappearTimeTitleLabel = null!;
    public Label disappearTimeLabel = null!;
    public Image fromIcon = null!;
    public Image toIcon = null!;
    public Node upgradeButtonGO = null!;
    public Node upgradeButtonPartGO = null!;
    public Node helpButton = null!;

    public static Node Template() =>
        Popup<SpeedWindowExtended>(
            460,
            PlainHeight,
            window =>
                [
                    window.speedUnitName = Theme.Ribbon(width: 380),
                    Theme
                        .Row(
                            18,
                            Theme.Slot(116, 100).With(window.fromIcon = ItemIcon()),
                            Theme.Icon("ui-arrow-right", 44),
                            Theme.Slot(116, 100).With(window.toIcon = ItemIcon())
                        )
                        .Anchored(Pivot.Top, 0, -102),
                    window.TimeBar(330).Anchored(Pivot.Top, 0, -178),
                    window.harvestsLeft = Theme
                        .Row(
                            8,
                            window.disappearTimeTitleLabel = Theme.Heading(size: 18).Snug(),
                            window.disappearTimeLabel = Theme.Heading(size: 20).Snug()
                        )
                        .Anchored(Pivot.Top, 0, -216)
                        .Node,
                    window.Buttons(window.UpgradeButton()),
                    window.helpButton = Theme
                        .Round(Hue.Blue, "ui-question", window.HelpButtonPress, 40)
                        .Anchored(Pivot.Right, -46, 40)
                        .Node,
                ]
        );

    public void UpgradeButtonPress()
    {
        if (PickedUnit is not IUpgradedWhileYielding tribute)
            return;
        CloseWindow();
        tribute.OpenConstructWindow();
    }

    public void HelpButtonPress() => EntryHelp.Show(HelpEntry);

    /// <summary>
    /// Upper bounds are inclusive: exactly one hour costs 1, nine hours cost 3, and anything over
    /// twelve costs 5. Zero falls in the first arm.
    /// </summary>
    protected override int Price(Unit unit, int seconds) =>
        seconds switch
        {
            <= Hour => 1,
            <= 8 * Hour => 2,
            <= 12 * Hour => 3,
            _ => 5,
        };

    protected override void Fill(Unit unit)
    {
        var grower = unit as IGrowsFrom;
        // A unit that is not IGrowsFrom stands for itself, so its sid must parse as a whole
        // number.
        var fromSid = grower?.GrownFrom ?? int.Parse(unit.sid);
        ShowItem(fromIcon, fromSid, 94, 88);
        if (grower is not null)
            ShowItem(toIcon, int.Parse(App.Catalogue[fromSid]["outs"].Keys[^1]), 80, 80);
        else
            ShowTreasure(unit);

        // A grower decides for itself. Other units count when listed above, or when their capacity
        // is not zero and they do not refuse through CountsGifts.
        var isCounted = grower is not null
            ? grower.CountsHarvests
            : AlwaysCounted.Contains(unit.sid)
                || (unit.capacity != 0 && unit is not IHoldsTreasure { CountsGifts: false });
        disappearTimeTitleLabel.Text = Locale.__e(grower is not null ? Texts.HarvestsLeft : Texts.GiftsLeft);
        // One below the capacity: 5 shows as 4. The text is set even when the row is then hidden.
        disappearTimeLabel.Text = $"{unit.capacity - 1}";
        harvestsLeft.SetActive(isCounted);

        var canUpgrade = unit is IUpgradedWhileYielding { CanUpgrade: true };
        upgradeButtonGO.SetActive(canUpgrade);
        // Read only after ShowTreasure, which can switch the speed button off.
        var hasButtons = canUpgrade || speedButton.ActiveSelf || AdsButtonGO.ActiveSelf;
        SetHeight((isCounted ? TallHeight : PlainHeight) - (hasButtons ? 0 : ButtonsHeight));
        // Passes the speed button's halo on to the upgrade button. The copy must come before the
        // next step turns the speed halo off, or the upgrade halo would go dark with it.
        upgradeButtonPartGO.SetActive(speedBttnPart.ActiveSelf);
        if (canUpgrade)
            speedBttnPart.SetActive(false);
        helpButton.SetActive(App.Catalogue.Has(HelpEntry));
    }

    private Node UpgradeButton()
    {
        var button = Theme.Gold(Texts.Improve, UpgradeButtonPress, 150, 50);
        upgradeButtonPartGO = button.AddHalo();
        return upgradeButtonGO = button.Node;
    }

    private static string TreasureOf(Unit unit) =>
        unit is IHoldsTreasure holder ? holder.HeldTreasure : unit.Entry.TextOr("shake");

    /// <summary>Shows the treasure's last item, a piece by its collection. One that holds gems cannot be had for gems.</summary>
    private void ShowTreasure(Unit unit)
    {
        var items = Treasures.instance.GetItemsFromTreasure(TreasureOf(unit));
        var paysGems = items.ContainsKey(Sid.Gems);
        // An empty treasure falls back to the unit's own sid.
        var sid = paysGems ? Sid.Gems : items.Keys.LastOrDefault(int.Parse(unit.sid));
        ShowItem(toIcon, App.Catalogue[sid].IntOr("collection", sid), 80, 80);
        // Only fills in when ShowItem has left no picture, using the item itself and not its
        // collection.
        toIcon.Picture ??= MaterialSpriteManager.instance.GetSprite(sid);
        speedButton.SetActive(!paysGems);
    }
}
