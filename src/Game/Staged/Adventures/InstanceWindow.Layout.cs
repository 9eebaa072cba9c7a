/*
 * Builds the window's tree of nodes and stores its pieces in the fields that the rest of the class
 * fills and toggles. Template makes the frame and the buttons and hangs ChoiceView under empty and
 * RunningView under full; OnWake then gathers the heroes and stands from empty. The grids are laid
 * out bare, and Initialization adds their rows at each opening and shows one of the two views by
 * its cantClick.
 */
namespace Cloudacre.Game;

// The room's window as it is laid out: the choice of heroes with the stands, needs and rewards, and the running view.
public sealed partial class InstanceWindow
{
    /// <summary>The heroes whom a house can send, in their rows' order.</summary>
    private static readonly int[] HeroSids = [InstanceHero.PRINCE, InstanceHero.PRINCESS, 292, 532];

    /// <summary>
    /// The stands exist once for all rooms, and Initialization only switches them on or off: a room
    /// whose "count" is 2 shows Stand1 and Stand2 and hides Stand3. A higher "count" than this gets
    /// no further stand.
    /// </summary>
    private const int StandCount = 3;

    /// <summary>
    /// The callback sets the window's null! fields while it builds the tree, so a piece left out
    /// here stays null for the code that uses it. The three button groups share one row: a running
    /// adventure shows only buttons0, an idle house goGroup, with buttons1 beside it while items
    /// are short. Banners and chart start without a picture because PopIn sets them and PopOut
    /// drops them.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<InstanceWindow>(
            1000,
            560,
            window =>
                [
                    window.flagLeft = Theme.Icon(null, 84, 189).At(-540, 120).Raised(-1),
                    window.flagRight = Theme.Icon(null, 84, 189).At(540, 120).Raised(-1),
                    window.backSprite = Theme.Icon(null, 928, 470).At(0, -12),
                    window.instanceTitle = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.empty = ChoiceView(window),
                    window.full = RunningView(window),
                    window.roomTitle = Theme.Heading(width: 420, size: 24).At(10, 206),
                    Theme.ButtonRow(
                        window.buttons1 = Theme.Group(
                            "BuyGroup",
                            window.buyButton = Theme.Price(Hue.Blue, "gems", window.Buy, 150, 52),
                            Theme.Note(Texts.BuyMissing, 220, 24).At(0, 44)
                        ),
                        window.goGroup = Theme.Group(
                            "GoGroup",
                            window.startButtonParticles = Theme.Rays(180).Hidden().Node,
                            window.goButton = Theme.Gold(Texts.SetOff, window.Click, 200, 56)
                        ),
                        window.buttons0 = Theme.Group(
                            "SpeedGroup",
                            Theme.Note(Texts.SpeedUp, 200, 24).At(0, 44),
                            window.speedButton = Theme.Price(Hue.Blue, "gems", window.Speed, 150, 52, $"{SpeedUpPrice}")
                        )
                    ),
                ]
        );

    /// <summary>
    /// Reads empty, so Template must have set it before. The order of heroStands matters:
    /// Initialization and PickPersonage both work on its first personageLimit entries.
    /// </summary>
    protected override void OnWake()
    {
        Heroes = empty.GetAllInChildren<InstanceHero>(includeInactive: true);
        heroStands = [.. empty.GetAllInChildren<InstanceHeroStand>(includeInactive: true)];
    }

    /// <summary>Tags a piece as one on which a hero is dropped.</summary>
    public static T TakesDrops<T>(T piece)
        where T : Widget
    {
        // The tag is the same on every such piece; the name tells them apart, as PickPersonage
        // gets either DropArea or a stand's own name.
        piece.Node.Tag = DropArea;
        return piece;
    }

    /// <summary>
    /// The well is itself named DropArea, so a hero dropped there goes to the first free stand, or
    /// to the first stand once the room is full. The stands are named Stand1 to Stand3, by which
    /// PickPersonage can find the one dropped on.
    /// </summary>
    private static Node ChoiceView(InstanceWindow window) =>
        Theme
            .Group(
                "Choice",
                Theme.Heading(Texts.AdventureHeroes, 240).At(-350, 206),
                Theme
                    // Two rows of heroes between the heading and the rewards' plank, clear of both.
                    .Cells(112, 116, columns: 2)
                    .At(-350, 72)
                    .With([.. HeroSids.Select(sid => InstanceHero.Create(sid))]),
                window.needTimeLabel = Theme.Readout("ui-clock", 170).At(10, 170),
                TakesDrops(Theme.Well(450, 184))
                    .Named(DropArea)
                    .Clickable()
                    .At(10, 58)
                    .With(
                        Theme.Note(Texts.AdventureDropHere, 420, 24).At(0, -78),
                        Theme
                            .Row(
                                14,
                                [
                                    .. Enumerable
                                        .Range(1, StandCount)
                                        .Select(stand => InstanceHeroStand.Create($"Stand{stand}")),
                                ]
                            )
                            .At(0, 8)
                    ),
                window.requireLabel = Theme.Heading(Texts.NeededItems, 220).At(365, 206),
                window.dragArrow = Theme.Icon("ui-arrow-right", 64).Hidden(),
                window.requireGrid = Theme.Cells(100, 126, columns: 2).At(365, 80).Node,
                window.bonusContainer = Theme
                    .Plank(900, 120)
                    .At(0, -106)
                    .With(
                        window.outsLabel = Theme.Heading(Texts.PossibleRewards, 230, 20).At(-320, 16),
                        window.partToSpeed = Theme
                            .Note(Texts.AdventureHelp, 240, 40, 15)
                            .Tinted(Palette.Bark)
                            .At(-320, -24)
                            .Node,
                        window.outsGrid = Theme.Row(8).At(90, 6).Node
                    )
                    .Node
            )
            .Named("ChoiceView");

    /// <summary>
    /// Starts hidden because IsRunningView reads this node's active flag, and both countdowns,
    /// RefreshTime and OnFixedStep, do nothing until it shows. InitializationForFull puts rewards
    /// with a chance of 100 in output100Grid and the others in maybeGrid, then hides the heading of
    /// a grid left empty.
    /// </summary>
    private static Node RunningView(InstanceWindow window) =>
        Theme
            .Group(
                "Running",
                Theme.Well(440, 300).At(-240, 22),
                Theme.Well(400, 320).At(230, 14),
                window.heroCameLabel = Theme.Heading(Texts.HeroesBackIn, 360).At(-240, 150),
                window.leftTimeLabel = Theme.Readout("ui-clock", 190, 40).At(-240, 106),
                window.decorHeroesGrid = Theme.Row(10).At(-240, 0).Node,
                window.output100Label = Theme.Heading(Texts.SureRewards, 360).At(230, 150),
                window.output100Grid = Theme.Row(8).At(230, 70).Node,
                window.maybeLabel = Theme.Heading(Texts.PossibleRewards, 360).At(230, -6),
                window.maybeGrid = Theme.Row(8).At(230, -86).Node
            )
            .Named("RunningView")
            .Hidden();
}
