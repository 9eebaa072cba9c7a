/*
 * Builds the node tree of the daily quest window and hands the window the parts it changes later.
 * Template joins the king's side and the parchment in one scaled group. The parchment carries two
 * alternative bodies, full and empty, both built up front; Initialization then activates one of
 * them and fills the grids, which start without rows.
 */
namespace Cloudacre.Game;

public sealed partial class DailyQuestWindow
{
    /// <summary>The parchment is taller than the screen, so the whole is drawn a little smaller.</summary>
    private const float Fit = 0.86f;

    public static Node Template() =>
        Theme.Sheet<DailyQuestWindow>(
            0,
            0,
            window =>
            {
                var content = Theme.Group("Content", KingSide(window), Parchment(window)).At(0, -18);
                // Scaling the shared group shrinks both halves together: the parchment's 656 units
                // of height come out at about 564.
                content.LocalScale = new Vector3(Fit);
                return [content];
            }
        );

    /// <summary>
    /// The portrait group is kept because PortraitEffects adds its glints as children of it, so the
    /// glint coordinates are relative to this group and must be adjusted if the king's picture
    /// moves or changes size.
    /// </summary>
    private static Node KingSide(DailyQuestWindow window) =>
        Theme
            .Group(
                "King",
                window.characterSprite = Theme.Group("Portrait", Theme.Icon("king", 380, 440).At(0, 70)).At(0, 10),
                Theme
                    .Card(340, 160)
                    .At(0, -220)
                    .With(
                        Theme.Icon("crowns", 70).At(-122, 34),
                        Theme.Note(Texts.KingShopHint, 230, 70, 19).At(40, 34),
                        Theme.Gold(Texts.KingShop, window.OpenKingShopWindow, 240, 56).At(0, -40)
                    )
            )
            .At(-310, 0);

    /// <summary>
    /// The full size is only the starting one; Initialization sets the size again each time,
    /// choosing the shorter one when no stage is running.
    /// </summary>
    private static Widget Parchment(DailyQuestWindow window) =>
        window.back = Theme
            .Box(FullSize.X, FullSize.Y)
            .Clickable()
            .At(160, 0)
            .With(
                Theme.Sprite("ui-panel", FullSize.X, FullSize.Y).Stretched(),
                window.full = Full(window),
                window.empty = Theme.Group(
                    "Empty",
                    Theme.Rays(260).At(0, 80),
                    Theme.Icon("ScrollBig", 150).At(0, 80),
                    Theme.Body(Texts.DailyAllDone, 440, 110, 23).At(0, -65),
                    Theme.Green(Texts.Confirm, window.CloseWindow, 190, 58).At(0, -165)
                ),
                Theme.Ribbon(Texts.DailyTitle, 440),
                Theme.Close(window.CloseWindow)
            );

    private static Node Full(DailyQuestWindow window)
    {
        // The arrows are stored in an array first, so that the nodes placed in the cards below are
        // the very ones Initialization switches. Their order matters: stage 2 lights index 1.
        window.stageArrows = [.. Enumerable.Range(0, 3).Select(_ => Theme.Sprite("ui-card-gold", 150, 44).Node)];
        // This query is lazy and creates cards as it is read, so it should be read once, as the
        // row below does.
        var stages = window.stageArrows.Select(
            (arrow, index) =>
                Theme
                    .Card(150, 44)
                    .With(
                        arrow,
                        Theme.Heading(Texts.DailyStage, 84, 20).At(-12, 0),
                        Theme.Heading($"{index + 1}", 24, 22).At(36, 0)
                    )
        );
        return Theme.Group(
            "Full",
            Theme.Note(Texts.DailyDescription, 470, 48, 19).At(0, 246),
            Theme.Row(10, [.. stages]).At(0, 194),
            Theme.Well(490, 340).At(0, -6).With(window.missionGrid = Theme.Cells(476, 109, columns: 1)),
            Theme.Heading(Texts.DailyStageReward, 200, 20).At(-140, -198),
            window.rewardGrid = Theme.Row(8).At(-140, -252),
            window.time = Theme.Readout("ui-clock", 170, 34).At(140, -202),
            Theme.Green(Texts.Confirm, window.CloseWindow, 180, 56).At(140, -258)
        );
    }
}
