namespace Cloudacre.Game;

// Clicks, help and the windows that they lead to.
public abstract partial class BuildableUnit
{
    /// <summary>Help led here, so the next window lets its main button shine.</summary>
    public bool helpFromQuest;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else if (needCollect)
            CollectByClick();
        else
            base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || !ReferenceEquals(App.instance.pickedUnit, Node))
            return;
        if (IsConstructing)
            OpenSpeedWindow(SiteWindows.SpeedUp);
        else if (IsSite)
            OpenConstructWindow();
        else
            OpenOwnWindow();
    }

    /// <summary>A speed-up window closes at once on a unit that answers none.</summary>
    public override Window? GetWindow() => cantClick ? SiteWindows.SpeedUp : null;

    public override void OnHelp(object? param)
    {
        if (needCollect)
            CollectByClick();
        base.OnHelp(param);
        App.instance.pickedUnit = Node;
        helpFromQuest = true;
        Clicked();
    }

    /// <summary>Offers the next stage, if there is one.</summary>
    public void OpenConstructWindow()
    {
        if (unitLevel >= maxLevel)
            return;
        App.instance.pickedUnit = Node;
        var window = Show(SiteWindows.Stage);
        window.needButtonShine |= TakeHelpFlag();
        window.Initialization(Devel);
    }

    /// <summary>Opens the window of a unit that is built and not being upgraded.</summary>
    protected virtual void OpenOwnWindow() { }

    protected virtual void CollectByClick()
    {
        if (GetInChildren<ConstructConfirm>() is { } sign)
            sign.MouseUp();
        else
            ClickBubble();
    }

    protected void OpenSpeedWindow(SpeedUpPopup window) =>
        ShowUndimmed(window).Initialization(startTime, finishTime, TakeHelpFlag(), adsButton: false);

    protected bool TakeHelpFlag()
    {
        (var wasSet, helpFromQuest) = (helpFromQuest, false);
        return wasSet;
    }
}
