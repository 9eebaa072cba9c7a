namespace Cloudacre.Game;

/// <summary>Locks world input while its widget is held down, so that dragging the widget does not pan the view.</summary>
public sealed class ClickBlock : Component, IWidgetListener
{
    private readonly WorldPress press = new();

    public void OnHover(bool over) => RaycastToUnit.instance.isBlocked = over;

    public void OnPress(bool pressed) => press.Press(pressed);

    /// <summary>A widget that goes while it is held hears of no release.</summary>
    protected override void OnDisable() => press.Release();
}
