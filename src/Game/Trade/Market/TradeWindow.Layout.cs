namespace Cloudacre.Game;

public sealed partial class TradeWindow
{
    /// <summary>The origin is the right edge of the screen.</summary>
    public static Node Template() =>
        Theme.Sheet<TradeWindow>(
            0,
            0,
            window =>
                [
                    window.closeCollider = Theme.Shade(0, window.CloseWindow).Node,
                    window.board = Theme
                        .Sprite("ui-panel", 940, 572)
                        .At(MiddleX, -22)
                        .Clickable()
                        .With(
                            Theme.Note(Texts.MarketDescription, 560, 26, 17).At(0, 212),
                            Theme.Well(868, 446).At(0, -28),
                            Theme.Close(window.CloseWindow)
                        )
                        .Node,
                    window.grid = Theme.Cells(284, 144, columns: 3).At(MiddleX, -50).Node,
                    window.titleBar = Theme.Box(940, 572).At(0, -22).With(Theme.Ribbon(Texts.Orders)).Node,
                    window.GlowEvent = Theme
                        .Group("GlowEvent", Theme.Rays(130), Theme.Icon("tickets", 64))
                        .At(MiddleX - 390, 214),
                ]
        );
}
