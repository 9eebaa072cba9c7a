namespace Cloudacre.Game;

/// <summary>Shows the HUD's event button for the timed event that owns it. None does.</summary>
public static partial class EventIconManager
{
    public static bool IsCanShowIcon() => false;

    public static void OnIcon() => TopPanel.instance.showEventButton.SetActive(true);
}
