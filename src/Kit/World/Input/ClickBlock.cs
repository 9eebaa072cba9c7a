namespace Cloudacre.Game;

/// <summary>Locks world input while its widget is held down, so that dragging the widget does not pan the view.</summary>
public sealed class ClickBlock : Component, IWidgetListener
{
    /// <summary>A lock that was there before the press, such as the tutorial's, is not this widget's to lift.</summary>
    private bool holdsLock;

    public void OnHover(bool over) => RaycastToUnit.instance.isBlocked = over;

    public void OnPress(bool pressed)
    {
        if (!pressed)
            Unlock();
        else if (holdsLock = !CameraControl.instance.isReplace)
            SwitchWorld(locked: true);
    }

    /// <summary>A widget that goes while it is held hears of no release.</summary>
    protected override void OnDisable() => Unlock();

    private static void SwitchWorld(bool locked) =>
        App.instance.EnableDisableCamera(locked, withFade: false, withHideInterface: false);

    private void Unlock()
    {
        if (holdsLock && !Scene.IsUnloading && !WindowManager.AnyOpen)
            SwitchWorld(locked: false);
        holdsLock = false;
    }
}
