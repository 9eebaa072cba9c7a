namespace Cloudacre.Game;

/// <summary>Covers the screen while a request runs, and offers a way out when it takes too long.</summary>
/// <remarks>
/// It is not one of the open windows and leaves the HUD alone; the stack holds the world behind it when the opener asks,
/// and gives it back when it closes as the last window.
/// </remarks>
public sealed partial class WaitToLoadWindow : Window, IWaitWindow
{
    public Node cancelButton = null!;
    public Node hint = null!;

    /// <summary>The seconds before the cancel button appears.</summary>
    public float waitTime = 10;

    public static WaitToLoadWindow instance => WindowManager.instance.waitToLoadWindow;

    public void OpenWindow(bool disableCamera)
    {
        if (IsOpen && (!disableCamera || Holds != WorldHold.Free))
            return;
        // A wait that now must hold the world opens again, so that the stack takes the hold.
        if (IsOpen)
            CloseWindow();
        HoldNextTime(disableCamera ? WorldHold.Dimmed : WorldHold.Free);
        Node.SetActive(true);
        Delay(waitTime, EnableCancelButton);
    }

    public override void CloseWindow()
    {
        CancelDelays(EnableCancelButton);
        OfferCancel(false);
        Node.SetActive(false);
    }

    public void CancelAllWindows()
    {
        CloseWindow();
        foreach (var open in OpenWindows.ToArray())
            open.Get<Window>()?.CloseWindowsCascade();
    }

    public override bool Stacked => false;

    public override bool HidesHud => false;

    public override bool DimsBeneath => false;

    // Nothing beneath it is darkened for it, nor for a window that opens over it.
    public override bool HidesWhenCovered => true;

    public override bool GivesBackWhenLast => Holds != WorldHold.Free;

    public override float GrowSeconds => 0;

    public override string? OpenSound => null;

    private void EnableCancelButton() => OfferCancel(true);

    private void OfferCancel(bool offered)
    {
        cancelButton.SetActive(offered);
        hint.SetActive(!offered);
    }
}
