namespace Cloudacre.Game;

/// <summary>
/// The timed events' button in the HUD, below the offers, which the <see cref="EventIconManager"/> fills for the event
/// that asked last; it keeps away while a window is open, and never shows at a friend's.
/// </summary>
public sealed class EventButton : Component, IHudPart
{
    /// <summary>The button waits for the last window to close.</summary>
    private bool waits;

    public Node Button { get; private set; } = null!;

    /// <summary>The sign that some mission of the event can be completed.</summary>
    public Node Mark { get; private set; } = null!;

    public static EventButton instance => Scene.Single<EventButton>();

    public void Place(TopPanel hud)
    {
        var button = RewardButton.Create().Named("EventButton").At(-136, -206);
        Mark = Theme
            .Icon("ui-round-red", 28)
            .With(Theme.Icon("ui-exclamation", 17))
            .Named("ico")
            .At(24, 24)
            .Hidden()
            .Node;
        button.Node.AddChild(Mark);
        button.clickMethod = () => EventSystemManager.instance.ShowWindow();
        Button = hud.Place(HudSlot.Offers, button.Node);
    }

    public void WindowComing()
    {
        if (App.instance.isFriendWorld || !EventIconManager.IsCanShowIcon())
            return;
        if (!WindowManager.AnyOpen)
        {
            EventIconManager.OnIcon();
            return;
        }

        Button.Hidden();
        if (waits)
            return;
        waits = true;
        WindowManager.instance.WhenNoneOpen(() =>
        {
            waits = false;
            WindowComing();
        });
    }
}
