/*
 * Builds the tree of the level-up window and stores its parts in the window's fields. Template
 * makes the sheet from Content, and the filling and the reveal both work on the fields that
 * Content sets. RewardRow and NewItemRow make the single rows that are added later, once the
 * rewards and the new items are known. ShowNoNewItems changes the arrangement when nothing has
 * opened.
 */
namespace Cloudacre.Game;

public sealed partial class LevelUpWindow
{
    /// <summary>
    /// The OK button moves left by this much when sharing is offered, and otherwise stands in the
    /// middle.
    /// </summary>
    private const float ButtonOffset = 133;
    private const float RewardPitch = 104;
    private const float ShareRewardScale = 0.6f;
    /// <summary>
    /// Three new items fit into the view of four, so the list does not need to scroll for them.
    /// </summary>
    private const int ScrollsFrom = 4;
    private const int NewItemsInView = 4;
    /// <summary>
    /// A card is 132 wide, which leaves 8 between neighbours. Four steps make 560, and the 4 added
    /// below bring the row to 564.
    /// </summary>
    private const float NewItemStep = 140;

    /// <summary>The row of new items is as wide as the cards that it shows whole, with their margins, and no more.</summary>
    private const float NewItemsWidth = NewItemsInView * NewItemStep + 4;

    public static Node Template() => Theme.Sheet<LevelUpWindow>(900, 640, window => window.Content());

    /// <summary>
    /// The count is of kinds of reward, not of amounts. At a pitch of 104, four in a line take 416
    /// and stay within 455. An empty map gets the widest tray too.
    /// </summary>
    private static float RewardTrayWidth(int rewards) =>
        rewards switch
        {
            1 => 260,
            2 => 353,
            _ => 455,
        };

    /// <summary>
    /// AddRewards puts a ClickTipOnCollider on these rows, so LevelUpItem.OnPress leaves the tip to
    /// it. Rows of new items have none, and there OnPress asks the window for the tip.
    /// </summary>
    private static LevelUpItem RewardRow() =>
        Theme.Item<LevelUpItem>(
            Theme.Box(90, 84).Clickable(),
            row => [row.sprite = Theme.Icon(null, 62).At(0, 7), row.titleLabel = Theme.Counter("", 90, 22).At(0, -26)]
        );

    private static LevelUpItem NewItemRow() =>
        Theme.Item<LevelUpItem>(
            Theme.Card(132, 146).Clickable(),
            row =>
                [
                    Theme.Meadow(118, 104).At(0, 14),
                    row.sprite = Theme.Icon(null, 110, 98).At(0, 14),
                    row.titleLabel = Theme.Heading("", 120, 16).At(0, -53),
                ]
        );

    /// <summary>
    /// The emitter loops, so it has no end of its own. It sits in the particles group, which the
    /// reveal turns on last.
    /// </summary>
    private static ParticleEmitter Sparkles() =>
        new()
        {
            Picture = Assets.Picture("ui-sparkle"),
            Colors = [Color.White, Palette.Gold],
            Loop = true,
            Rate = 9,
            Area = new(300, 70),
            Size = new(16, 38),
            Speed = new(10, 40),
            Spin = new(-90, 90),
            EndScale = 0.3f,
        };

    private SceneObject[] Content()
    {
        // The list is made ahead of the tree because two of its parts go into fields: scroll for
        // resetting the position, and grid as the parent of the new rows.
        var newItems = Theme.HorizontalList(NewItemsWidth, 156, NewItemStep).WithArrows(42).At(0, -16);
        (scroll, grid) = (newItems.view, newItems.Content);
        // Made ahead of the tree to keep hold of the caption, which Share later passes on as the
        // place of the bonus effect.
        var share = Theme.Blue(Texts.Share, OnShareBttnCkick, 200, 60);
        ShareBttnLabel = share.Caption;

        return
        [
            new FireworkLauncher { Enabled = false },
            closeBttn = Theme.Shade(0, CloseWindow).Node,
            Theme.Rays(520).At(0, 215),
            personsSprite = Theme.Group("Crowd", Theme.Icon("LevelUpPic", 500, 170).At(0, 62)).At(0, 175),
            darkBack = Theme.Sprite("ui-panel", 700, 430).Clickable().At(0, -55).Node,
            star = Theme.Icon("levelup-star", 140).At(0, 243).With(levelLabel = Theme.Title("", 90, 54).At(0, -5)).Node,
            ribbon = Theme.Box(0, 0).At(0, 152).With(Theme.Ribbon(Texts.LevelUp, 480)).Node,
            firstOrder = Theme
                .Group(
                    "Rewards",
                    Theme.Heading(Texts.Reward, 300, 21).At(0, 58),
                    rewardGridBack = Theme.Well(0, 88),
                    rewardGrid = Theme.Cells(RewardPitch, 84).Node
                )
                .At(0, 38),
            secondOrder = Theme
                .Group("NewItems", newItemsLabel = Theme.Heading(Texts.NewInShop, 400, 21).At(0, 78), newItems)
                .At(0, -108),
            Theme
                .Group(
                    "Buttons",
                    okBttn = Theme.Green(Texts.Confirm, CloseWindow, 200, 60).Node,
                    fbBaitPanel = Theme.Group(
                        "Sharing",
                        fbBaitBttn = share
                            .At(ButtonOffset - 30, 0)
                            .With(ShareRewardGrid = Theme.Cells(56, 56).Pivoted(Pivot.Left).At(128, 4).Node)
                            .Node
                    )
                )
                .At(0, -256),
            roundCloseBttn = Theme.Round(Hue.Red, "ui-close", CloseWindow, 54).Named("Close").At(336, 146),
            particles = Theme.Group("Sparkles", Sparkles()).At(0, 230),
        ];
    }

    /// <summary>With nothing new in the shop, the rewards take the middle of the window.</summary>
    private void ShowNoNewItems()
    {
        // The text is emptied because hiding the group would not last: SpecEffect turns
        // secondOrder on again.
        newItemsLabel.Text = "";
        // This has to happen before the reveal, since MoveIn takes the piece's position at that
        // moment as its goal. The scale stays, because MoveIn changes only the position.
        firstOrder.At(0, -70).LocalScale = new Vector3(1.25f);
    }
}
