/*
 * Builds the node trees of the rush window and its five pages. Template makes the frame and calls
 * one builder for each page; these go through Page, which links the page to its window before its
 * content is made. The builders assign the parts that change at run time to fields as they create
 * them, so the pages' methods depend on these assignments. The pages start hidden, and the
 * window's switching methods show them.
 */
namespace Cloudacre.Game;

public sealed partial class RushWindow
{
    /// <summary>A page of the window, as large as every other, that knows the window it is on.</summary>
    private static T Page<T>(RushWindow window, Func<T, SceneObject[]> content)
        where T : RushPage, new() =>
        Theme.Item<T>(
            Theme.Box(PageWidth, PageHeight),
            page =>
            {
                // Set before the content is built, because the page's own code reaches the window
                // through it: RushRating.OnEnable reads rushWindow at once.
                page.rushWindow = window;
                return content(page);
            }
        );

    public const float PageWidth = 940;
    public const float PageHeight = 420;
    /// <summary>
    /// Lowers the pages to clear the tabs: a page 420 high centred at -52 runs from 158 down to
    /// -262, within the dialog's lower edge at -285, while the tabs sit at 212.
    /// </summary>
    private const float PageY = -52;

    /// <summary>
    /// The order of the tabs is a contract with OnTab and SwitchTo, which use 0 for the cards, 1
    /// for the chest and 2 for the rating. Moving a tab here means changing both of them. The
    /// choice and the flight have no tab, so SwitchTo selects -1 for them.
    /// </summary>
    public static Node Template() =>
        // No taller, so that the ribbon stays on a screen of 720.
        Theme.Dialog<RushWindow>(
            1020,
            570,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.HelpButtonPress, 46).Anchored(Pivot.TopLeft, 40, -40),
                    (
                        window.tabs = Theme.Tabs(
                            210,
                            window.OnTab,
                            (Texts.RushCardsTab, "rush-card-wind"),
                            (Texts.RushChestTab, RushBox.ClosedChest),
                            (Texts.RushRatingTab, "rush-pennant")
                        )
                    ).Node.At(0, 212),
                    (window.Cards = CardsPage(window)).Node.At(0, PageY).Hidden(),
                    (window.Choose = ChoosePage(window)).Node.At(0, PageY).Hidden(),
                    (window.Flying = FlyPage(window)).Node.At(0, PageY).Hidden(),
                    (window.Box = BoxPage(window)).Node.At(0, PageY).Hidden(),
                    (window.Rating = RatingPage(window)).Node.At(0, PageY).Hidden(),
                ]
        );

    private static RushCards CardsPage(RushWindow window) =>
        Page<RushCards>(
            window,
            page =>
            {
                // The friend chooser comes last and starts hidden, as a panel over the cards with
                // a shade behind it. Both the shade and the red button call CloseChooseFriend. Its
                // list of 448 by 308 leaves a margin of 6 on each side of the well of 460 by 320.
                return
                [
                    page.Title = Theme.Heading(Texts.RushCardsTitle, 600, 22).At(0, 190),
                    page.grid = Theme.Cells(SetCardItem.Width + 12, SetCardItem.Height + 10, 5).At(0, 0),
                    Theme
                        .Row(
                            18,
                            page.fbButtonInvite = Theme.Blue(Texts.RushInvite, page.OnFBInivite, 220),
                            page.PlayButton = Theme.Green(Texts.RushPlay, page.OnPlayButton, 220)
                        )
                        .At(0, -196),
                    page.ChooseFriend = Theme
                        .Group(
                            "ChooseFriend",
                            Theme.Shade(0.5f, page.CloseChooseFriend),
                            Theme.Sprite("ui-panel", 520, 420).At(0, 0),
                            Theme.Heading(Texts.RushChooseFriend, 400, 24).At(0, 168),
                            Theme
                                .Well(460, 320)
                                .At(0, -18)
                                .With(
                                    page.ChooseFriendGrid = Theme.VerticalList(
                                        448,
                                        308,
                                        RushChooseFriend.Width,
                                        RushChooseFriend.Height + 6
                                    )
                                ),
                            Theme.Round(Hue.Red, "ui-close", page.CloseChooseFriend, 44).At(240, 190)
                        )
                        .Hidden(),
                ];
            }
        );

    /// <summary>
    /// The two cards are 380 wide and centred at -220 and 220, so they cover -410 to -30 and 30 to
    /// 410, with a gap of 60 between them and room to spare in the page's half width of 470.
    /// </summary>
    private static RushChooseFly ChoosePage(RushWindow window) =>
        Page<RushChooseFly>(
            window,
            page =>
            {
                return
                [
                    page.Title = Theme.Heading(Texts.RushChooseTitle, 600, 24).At(0, 190),
                    FlightCard(page, small: true).At(-220, -10),
                    FlightCard(page, small: false).At(220, -10),
                ];
            }
        );

    /// <summary>
    /// Builds either flight's card from one layout; the flag picks the ship, the obstacle note, the
    /// button's handler and the page's fields that receive the parts.
    /// </summary>
    private static Node FlightCard(RushChooseFly page, bool small)
    {
        // Kept in locals while the card is built, since the fields they belong to depend on the
        // flag.
        Label title,
            count;
        Image reward;
        Label rewardCount;
        Node described;
        var card = Theme.Group(
            small ? "SmallFlight" : "BigFlight",
            Theme.Card(380, 360),
            title = Theme.Heading(width: 340, size: 24).At(0, 150),
            Theme.Meadow(220, 140).At(0, 58).With(Theme.Icon(small ? RushFly.SmallShip : RushFly.BigShip, 120, 120)),
            Theme.Note(small ? Texts.RushSmallObstacles : Texts.RushBigObstacles, 240, 24).At(-20, -28),
            count = Theme.Heading(width: 60, size: 24).At(130, -28),
            described = Theme
                .Group(
                    "Reward",
                    Theme.Note(Texts.RatingReward, 140, 24).At(-50, 0),
                    reward = Theme.Icon(null, 46).At(40, 0),
                    rewardCount = Theme.Heading(width: 70, size: 22).Pivoted(Pivot.Left).At(70, 0)
                )
                .At(0, -74),
            Theme.Green(Texts.RushPlay, small ? page.OnSmall : page.OnBig, 200).At(0, -136)
        );
        // Hands the parts over in the same order in both branches. A new changing part needs a
        // field and an entry in each branch, or one of the two flights would keep a null field.
        if (small)
            (page.smallTitle, page.smallCountObst, page.smallReward, page.smallRewardCount, page.smallDesReward) = (
                title,
                count,
                reward,
                rewardCount,
                described
            );
        else
            (page.bigTitle, page.bigCountObst, page.bigReward, page.bigRewardCount, page.bigDesReward) = (
                title,
                count,
                reward,
                rewardCount,
                described
            );
        return card;
    }

    private static RushFly FlyPage(RushWindow window) =>
        Page<RushFly>(
            window,
            page =>
            {
                // Made ahead of the list, because its caption is taken as the cost label and a
                // note is hung above it before it joins the page.
                page.skipButton = Theme.Price(Hue.Green, "gems", page.SkipTarget, 170);
                page.skipCostLabel = page.skipButton.Caption;
                page.skipButton.Node.With(Theme.Note(Texts.RushSkip, 170, 24).At(0, 44));
                // The hit and skip buttons share the place at 330, 40, so they would overlap if
                // both were shown. The ship starts at the height of the row of points, 150. A card
                // 96 high centred at -150 reaches down to -198, just inside the page's edge at
                // -210.
                return
                [
                    Theme.Sprite("ui-meadow", PageWidth - 20, 250).At(0, 80),
                    // The flight's name stands between its sky and the cards: along the sky's top it lay under
                    // the ship, which rests there at each obstacle.
                    page.Title = Theme.Heading(width: 500, size: 24).At(0, -74),
                    page.gridPoints = Theme.Row(20).At(0, 150),
                    page.cardTarget = Theme.Icon(null, 130, 130).At(0, 40),
                    page.ship = Theme.Icon(RushFly.SmallShip, 96, 105).At(-400, 150),
                    page.gridCards = Theme.Row(6).At(0, -150),
                    page.hitButton = Theme.Gold(Texts.RushHit, page.HitTarget, 170).At(330, 40),
                    page.skipButton.At(330, 40),
                ];
            }
        );

    private static RushBox BoxPage(RushWindow window) =>
        Page<RushBox>(
            window,
            page =>
            {
                page.openButton = Theme.Price(Hue.Gold, null, page.OnBoxOpen, 190, 52);
                // One picture for each piece, from the same constant that limits PieceSids, so
                // slots and sids agree in number when the week's data lists at least six pieces.
                page.slots = [.. Enumerable.Range(0, RushBox.MAX_PAZZLES).Select(_ => Theme.Icon(null, 64))];
                var slots = Theme.Cells(84, 84, 3);
                // Each picture sits inside its own frame, while page.slots holds only the
                // pictures; the frames are added in that list's order, so an index there matches
                // the place in the grid.
                foreach (var slot in page.slots)
                    slots.With(Theme.Slot(80).With(slot));
                // The chest and the next week's card share one place, the card hidden at first.
                // The timer's note ends at -6 and the countdown starts at 6, so texts of any
                // length keep a gap of 12 between them. The travelling piece and the fade follow
                // the slots and the reward in the list.
                return
                [
                    page.titleLabel = Theme.Heading(width: 600, size: 24).At(0, 190),
                    page.chestBlock = Theme
                        .Group(
                            "Chest",
                            page.chest = Theme.Icon(RushBox.ClosedChest, 170, 150),
                            page.nextWeekCard = Theme.Icon(null, 170, 200).Hidden()
                        )
                        .At(-190, 0),
                    page.timerBlock = Theme
                        .Group(
                            "Timer",
                            page.timerDescription = Theme.Note(width: 200, height: 24).Pivoted(Pivot.Right).At(-6, 0),
                            page.countdown = Theme.Heading(width: 150, size: 22).Pivoted(Pivot.Left).At(6, 0)
                        )
                        .At(-190, -118),
                    page.description = Theme.Body(width: 380, height: 70, size: 18).At(-180, 130),
                    Theme
                        .Group(
                            "Stock",
                            page.counterMaterial = Theme.Icon(null, 44).At(-40, 0),
                            page.counter = Theme.Heading(width: 80, size: 24).Pivoted(Pivot.Left).At(-10, 0)
                        )
                        .At(-350, -196),
                    page.openButton.At(-190, -196),
                    Theme.Card(300, 300).At(250, -10),
                    slots.At(250, 40),
                    page.rewardCard = Theme.Icon(null, 110, 110).At(250, -130),
                    page.travellingPiece = Theme.Icon(null, 80),
                    page.fade = Theme.Shade(0.01f).Hidden().Node,
                ];
            }
        );

    /// <summary>
    /// The headings at -250 and -190 repeat the offsets of the place and the name in RushRateItem,
    /// so a column moved there must be moved here as well.
    /// </summary>
    private static RushRating RatingPage(RushWindow window) =>
        Page<RushRating>(
            window,
            page =>
            {
                // Each row takes 56 + 6 = 62 of the list's 228, so between three and four show at
                // once and the rest are scrolled to. The strip below stays outside the list and
                // keeps the player's own result in view: SetRateList writes its place, SetLocales
                // its name and points, and OnEnable its icon.
                return
                [
                    Theme.Heading(Texts.RushRatingTitle, 600, 24).At(0, 190),
                    Theme.Note(Texts.RushNumber, 80, 24).At(-250, 150),
                    Theme.Note(Texts.RushPlayers, 200, 24).Pivoted(Pivot.Left).At(-190, 150),
                    Theme.Note(Texts.RushPoints, 120, 24).At(200, 150),
                    Theme
                        .Well(620, 240)
                        .At(0, 20)
                        .With(page.grid = Theme.VerticalList(608, 228, RushRateItem.Width, RushRateItem.Height + 6)),
                    Theme
                        .Group(
                            "You",
                            Theme.Card(620, 64),
                            Theme.Heading(Texts.RushYou, 90, 20).At(-250, 0),
                            page.userPosition = Theme.Heading(width: 60, size: 22).At(-180, 0),
                            page.userName = Theme.Heading(width: 220, size: 20).Pivoted(Pivot.Left).At(-130, 0),
                            page.userPoints = Theme.Heading(width: 100, size: 22).Pivoted(Pivot.Right).At(200, 0),
                            page.userMat = Theme.Icon(null, 40).At(236, 0)
                        )
                        .At(0, -150),
                ];
            }
        );
}
