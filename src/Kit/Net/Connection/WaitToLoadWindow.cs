namespace Cloudacre.Game;

/// <summary>Covers the screen while a request runs, and offers a way out when it takes too long.</summary>
/// <remarks>It is not one of the open windows, and leaves the HUD alone.</remarks>
public sealed partial class WaitToLoadWindow : Window
{
    public Node cancelButton = null!;
    public Node hint = null!;

    /// <summary>The seconds before the cancel button appears.</summary>
    public float waitTime = 10;

    public static WaitToLoadWindow instance => WindowManager.instance.waitToLoadWindow;

    public void OpenWindow(bool disableCamera)
    {
        if (!IsOpen)
        {
            Node.SetActive(true);
            Delay(waitTime, EnableCancelButton);
        }
        if (disableCamera)
            App.instance.EnableDisableCamera(true);
    }

    /// <summary>Giving the world its input back is left to whoever opened the window.</summary>
    public override void CloseWindow()
    {
        CancelDelays(EnableCancelButton);
        OfferCancel(false);
        Node.SetActive(false);
    }

    public void CancelAllWindows()
    {
        App.instance.EnableDisableCamera(false);
        CloseWindow();
        foreach (var open in OpenWindows.ToArray())
            open.Get<Window>()?.CloseWindowsCascade();
    }

    public override bool LiesApart => true;

    private void EnableCancelButton() => OfferCancel(true);

    private void OfferCancel(bool offered)
    {
        cancelButton.SetActive(offered);
        hint.SetActive(!offered);
    }
}
