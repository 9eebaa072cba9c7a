namespace Cloudacre.Game;

// The play window's layout: the room's readouts along the top, the field, and the steering and boosters below it.
public sealed partial class CatcherMiniGameWindow
{
    private const float RoomWidth = 968;
    private const float RoomHeight = 400;
    private const float FieldY = 8;
    private const float PlankHeight = 64;
    private const float PlankY = 176;

    /// <summary>Where the plank along the room's top leaves it, over the field's middle, and the room's height below that.</summary>
    private const float SkyTop = PlankY - PlankHeight / 2 - FieldY;

    private const float SkyHeight = SkyTop + RoomHeight / 2;

    public static Node Template() =>
        Theme.Dialog<CatcherMiniGameWindow>(
            1040,
            560,
            window =>
            {
                var basket = Theme.Icon("catcher-basket", 150, 110).At(0, 10);
                var catcher = Theme.Group("Catcher", basket).At(0, -150);
                window.controller = catcher.Add<CatcherMiniGameCatchController>();
                window.controller.spriteRenderer = basket;
                var spawnAnchor = Theme.Group("Falling");
                window.spawner = spawnAnchor.Add<CatcherMiniGameSpawner>();
                (window.spawner.spawnTransformGO, window.spawner.catcher) = (spawnAnchor, window.controller);
                window.gamePlayObjectsParent = Theme.Group(
                    "Field",
                    // What falls shows only over the room, from under the plank along its top down to its foot.
                    Theme.Clipped("Sky", new(RoomWidth, SkyHeight), new(0, SkyTop - SkyHeight / 2), spawnAnchor),
                    catcher,
                    Steer(window.controller, -1, "ui-left").At(-440, -150),
                    Steer(window.controller, 1, "ui-right").At(440, -150)
                );
                window.pauseButtonSprite = Theme.Round(Hue.Gold, "catcher-pause", window.PauseButtonPress, 56);
                window.closeButtonGO = Theme.Round(Hue.Red, "ui-left", window.GoToEnterWindow, 56);
                window.infoWindow = CatcherWindowInfoModule.Create();
                return
                [
                    window.title = Theme.Ribbon(""),
                    window.bSView = Theme.Sprite("catcher-room-1", RoomWidth, RoomHeight).At(0, FieldY),
                    Theme.Plank(RoomWidth, PlankHeight).At(0, PlankY),
                    Theme.Icon("ui-clock", 40).At(-430, PlankY),
                    window.timeLabelDescription = Theme
                        .Note("flash:1383229215303", 90, 24, 16)
                        .Tinted(Palette.Cream)
                        .At(-360, 192),
                    // The clock's brown reads on parchment, not on the plank's wood: plain letters on a slot that holds them.
                    Theme.Slot(116, 32).At(-360, 164),
                    window.timeLabel = Theme.Heading("", 104, 21).At(-360, 164),
                    Theme.Icon("ui-star", 40).At(-220, PlankY),
                    window.pointsLabelDescription = Theme
                        .Note("flash:1497433422177", 120, 24, 16)
                        .Tinted(Palette.Cream)
                        .At(-140, 192),
                    window.pointsLabel = Theme.Title("", 130, 26).At(-140, 162),
                    window.liveSprite = Theme.Icon(null, 44).At(40, PlankY),
                    window.liveCountLabel = Theme.Title("", 60, 28).At(90, PlankY),
                    window.pauseButtonSprite.At(400, PlankY),
                    window.closeButtonGO.At(460, PlankY),
                    window.gamePlayObjectsParent.At(0, FieldY),
                    window.boosterRow = Theme.Row(12).At(0, -238).Node,
                    window.infoWindow.At(0, -22),
                    window.quitPanelGO = Theme
                        .Card(460, 250)
                        .With(
                            // The question keeps clear of the heart at its left and of the card's edge at its right.
                            Theme.Body("flash:1507208816023", 350, 90, 20).At(45, 44),
                            window.quitLiveSprite = Theme.Icon(null, 64).At(-176, 44),
                            window.quitButton = Theme
                                .Red("flash:1507208680648", window.ReturnToEnterWindw, 170, 52)
                                .At(-98, -66),
                            window.cancelButton = Theme
                                .Green("flash:1382952380008", window.CloseQuitPanel, 170, 52)
                                .At(98, -66)
                        )
                        .Node,
                ];
            }
        );

    /// <summary>A button that steers the basket towards <paramref name="side"/> for as long as it is held.</summary>
    private static Node Steer(CatcherMiniGameCatchController controller, int side, string icon)
    {
        var face = Theme.Icon("ui-round-gold", 96).Clickable();
        face.With(Theme.Icon(icon, 60));
        var button = face.Node.Add<CatcherControlButton>();
        (button.controller, button.side) = (controller, side);
        return face.Named(side < 0 ? "MoveLeft" : "MoveRight").Node;
    }
}
