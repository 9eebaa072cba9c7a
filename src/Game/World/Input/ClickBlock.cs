namespace Cloudacre.Game;

/// <summary>Locks world input while its widget is held down, so that dragging the widget does not pan the view.</summary>
public sealed class ClickBlock : Component, IWidgetListener
{
    public void OnHover(bool over) => RaycastToUnit.instance.isBlocked = over;

    public void OnPress(bool pressed) =>
        App.instance.EnableDisableCamera(pressed, withFade: false, withHideInterface: false);
}
