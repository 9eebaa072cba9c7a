/*
 * Builds the construction window's nodes and adapts them to the stage on show. Template creates
 * the tree once and stores the parts in the window's fields, which the filling code then writes
 * to. Several parts share a place, so ShowPayButton, Arrange and ShowGives decide by the stage's
 * time, kind and gifts which of them are visible. FitBadges runs after the badges have been
 * refreshed, because it measures by those that are active.
 */
namespace Cloudacre.Game;

public sealed partial class ConstructWindow
{
    private const float Width = 874;
    private const float PlainHeight = 444;
    private const float TallHeight = 527;
    private const float BadgeGap = 30;

    /// <summary>The plank's room on either side of the badges that it holds.</summary>
    private const float BadgeMargin = 48;

    /// <summary>
    /// The parts are assigned to the window's fields while the list is being built. Those fields
    /// start as null, so a part dropped from here must also go from the code that uses it.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<ConstructWindow>(
            Width,
            TallHeight,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.needLabel = Theme
                        .Heading(Texts.YouNeed, 300)
                        .Pivoted(Pivot.Left)
                        .Anchored(Pivot.TopLeft, 58, -72),
                    window.descriptionLabel = Theme
                        .Heading(width: 200)
                        .Pivoted(Pivot.Right)
                        .Anchored(Pivot.TopRight, -58, -72),
                    Theme.Well(770, 214).Anchored(Pivot.Top, 0, -200).With(window.rows = Rows()),
                    window.tributeLabel = Theme.Body(width: 740, height: 70).Anchored(Pivot.Top, 0, -354),
                    window.additionalBacking = Theme.Plank(770, 72).Anchored(Pivot.Top, 0, -354).With(Badges(window)),
                    window.buttons = Theme
                        .Row(44, BuildNowButton(window), PayButtonAndGives(window))
                        .Anchored(Pivot.Bottom, 0, 89)
                        .Node,
                    window.waitProdLabel = Theme
                        .Body(Texts.WaitForProduction, 700, 60)
                        .Anchored(Pivot.Bottom, 0, 80)
                        .Hidden(),
                    window.timerCloud = Theme
                        .Row(
                            10,
                            Theme.Heading(Texts.TimeLeft, size: 18).Snug(),
                            Theme.Box(6, 1),
                            window.leftTimeLabel = Theme.Readout("ui-clock", 140),
                            Theme.Round(Hue.Blue, "ui-question", window.OnHelpButtonClick, 36)
                        )
                        .Anchored(Pivot.Top, 0, -70)
                        .Node,
                ]
        );

    private static ScrollList Rows()
    {
        // The view is four cells wide, and further rows are reached by scrolling.
        var list = Theme.HorizontalList(ConstructionItem.ListWidth(4), 206, ConstructionItem.CellWidth).WithArrows();
        // Rows are ordered by their sort order and not by when they were added; CreateRows has to
        // call Reposition once all are in.
        list.grid.Comparer = ISortable.Ascending;
        return list;
    }

    private const int MostGifts = 3;

    /// <summary>"Reward" and up to three gifts of the stage, each its icon and count, in a line.</summary>
    private static TableLayout Gives(ConstructWindow window)
    {
        var row = Theme.Row(6, Theme.Heading(Texts.Reward, 120, 17).Snug());
        for (var slot = 0; slot < MostGifts; slot++)
        {
            var (icon, count) = (Theme.Icon(null, 24), Theme.Heading("", 60, 17).Snug());
            // Slots are kept in the order they are laid out, since ShowGives matches them to gifts
            // by index.
            window.givesSlots.Add((icon, count));
            row.With(Theme.Row(2, icon, count).Named($"Gift{slot}"));
        }
        return row;
    }

    /// <summary>Shows what the stage gives, or nothing for a stage that gives nothing.</summary>
    private void ShowGives(SidMap gifts)
    {
        gives.SetActive(gifts.Count > 0);
        // The loop runs over the slots and not the gifts. One gift hides slots 1 and 2, while a
        // fourth gift has no slot and is not shown.
        foreach (var (slot, (icon, count)) in givesSlots.Index())
        {
            var shown = slot < gifts.Count;
            // The parent is the small row around icon and count, so both go together and leave no
            // gap in the line.
            icon.Node.Parent!.SetActive(shown);
            if (!shown)
                continue;
            var (sid, amount) = gifts.ElementAt(slot);
            icon.Picture = MaterialSpriteManager.instance.GetSprite(sid);
            count.Text = $"+{amount}";
        }
    }

    /// <summary>
    /// The sids listed here also decide which needs get no row in CreateRows, unless the stage is a
    /// tribute. Adding a badge therefore removes that item's row and its share of the gem price.
    /// </summary>
    private static TableLayout Badges(ConstructWindow window)
    {
        window.badges =
        [
            ResourceBadge.Create(Sid.Workers, "workers"),
            ResourceBadge.Create(Sid.Energy, "energy"),
            ResourceBadge.Create(Sid.Coins, "coins"),
        ];
        return Theme.Row(BadgeGap, [.. window.badges]);
    }

    private static Node BuildNowButton(ConstructWindow window)
    {
        var button = Theme.Blue(Texts.BuildNow, window.BuyPerRubies, 250, 58);
        button.Caption.At(-38, 2).Width = 140;
        // The price is pivoted on its left edge, so more digits extend away from the gem icon and
        // not over it.
        button.Face!.With(
            Theme.Icon("gems", 34).At(54, 2),
            window.buttonRubyCost = Theme
                .Counter(width: 44, size: 24)
                .Outlined(Hue.Blue.Outline())
                .Pivoted(Pivot.Left)
                .At(73, 2)
        );
        // The box holds the button together with its hint, so switching buildNow off hides both.
        return window.buildNow = Theme
            .Box(250, 58)
            .With(button, Theme.Note(Texts.BuildNowHint, 300, 20, 15).At(0, -41))
            .Node;
    }

    /// <summary>Under the pay button, what the stage gives once it is finished.</summary>
    private static Node PayButtonAndGives(ConstructWindow window) =>
        Theme.Box(250, 58).With(PayButton(window), window.gives = Gives(window).At(0, -43).Node).Node;

    private static Button PayButton(ConstructWindow window)
    {
        var button = window.upgradeButton = Theme.Gold(Texts.Build, window.Click, 250, 58);
        // CheckButtonColor switches this halo on only when the stage can be paid for and a shine
        // was asked for.
        window.upgradeParticles = button.AddHalo();
        button.Face!.With(
            button.Icon = Theme.Icon("ui-upgrade", 36).At(-60, 2),
            window.upgradeTimeLabel = Theme
                .Counter(width: 84, size: 20)
                .At(70, 2)
                .With(Theme.Icon("ui-clock", 28).At(-58, 0))
        );
        return button;
    }

    /// <summary>A timed upgrade shows an arrow where anything else has the caption.</summary>
    private void ShowPayButton(bool isUpgrade)
    {
        // Relies on upgradeTime being set already. A timed upgrade shows the arrow with the time
        // at 48. A timed first build shows a caption 100 wide at -60 with the time at 70. Without
        // a time, the caption stands alone in the centre, 210 wide.
        var isTimed = upgradeTime > 0;
        upgradeTimeLabel.Shown(isTimed).At(isUpgrade ? 48 : 70, 2).Text = TimeConverter.timeToCuts(upgradeTime).Trim();
        upgradeButton.Icon.Shown(isTimed && isUpgrade);
        upgradeButton.Caption.Shown(!isTimed || !isUpgrade).At(isTimed ? -60 : 0, 2).Width = isTimed ? 100 : 210;
    }

    /// <summary>
    /// The tribute's text and the badge plank occupy the same place. They do not collide because a
    /// tribute gets a row for every need, which makes withBadges false. The heading above the rows
    /// gives way for a tribute, whose event timer sits at nearly the same height.
    /// </summary>
    private void Arrange(bool withBadges)
    {
        var isTall = withBadges || isTribute;
        Require<Panel>().At(0, -22).Height = isTall ? TallHeight : PlainHeight;
        additionalBacking.Shown(withBadges);
        tributeLabel.Shown(isTribute);
        needLabel.Shown(!isTribute);
    }

    /// <summary>The plank holds just the badges that show, so that one alone does not sit on a wide empty board.</summary>
    private void FitBadges()
    {
        // With no badge active the width is left as it was. For a badge width w, one badge gives w
        // + 96 and three give 3w + 60 + 96.
        var shown = badges.Count(badge => badge.Node.ActiveSelf);
        if (shown > 0)
            additionalBacking.Width = shown * ResourceBadge.Width + (shown - 1) * BadgeGap + 2 * BadgeMargin;
    }
}
