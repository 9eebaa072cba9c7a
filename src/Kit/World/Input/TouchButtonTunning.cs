namespace Cloudacre.Game;

/// <summary>A button that acts for as long as it is held. Hiding it counts as letting go.</summary>
public sealed class TouchButtonTunning : Component, IWidgetListener
{
    public Action? onPress;
    public Action? onReleased;

    private bool needScroll;

    public void OnPress(bool pressed)
    {
        needScroll = pressed;
        (pressed ? onPress : onReleased)?.Invoke();
    }

    protected override void OnDisable()
    {
        if (needScroll)
            OnPress(false);
    }
}
