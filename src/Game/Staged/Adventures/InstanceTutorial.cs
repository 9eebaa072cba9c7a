namespace Cloudacre.Game;

/// <summary>
/// The one-time hint of a mission house's window: a finger that drags a hero onto a stand, until the player presses a
/// hero or has done the first adventure's quest. Once passed on a device, it never shows there again.
/// </summary>
public sealed class InstanceTutorial : Component
{
    public const string PassedKey = "InstTutPass";

    private static readonly Vector3 TipPlace = new(-273, 123, 0);
    private static readonly Vector3 TipFrom = new(0, 0, 0);
    private static readonly Vector3 TipTo = new(330, -150, 0);

    public Tip? tip;

    private Action? leaveFirstOpening;

    private static InstanceWindow Window => WindowManager.instance.instanceWindow;

    /// <summary>The first opening of this house's window: the finger shows, unless its heroes are away already.</summary>
    public void handle(object? sender, EventArgs args)
    {
        var house = Get<Unit>();
        if (house is not null && Window.pickedUnit != house)
            return;
        leaveFirstOpening?.Invoke();
        if (house is null || house.cantClick)
        {
            Pass();
            return;
        }
        var window = Window;
        WhileAlive(() => window.OpenWindowEvent += CheckDisableTip, () => window.OpenWindowEvent -= CheckDisableTip);
        foreach (var hero in window.Heroes)
            WhileAlive(() => hero.OnPressEvent += pressHandler, () => hero.OnPressEvent -= pressHandler);
        tip = Tip.PutTipUI(
            Window.Node,
            PrefabsManager.instance.FingerTipPrefabUI,
            "locPos",
            TipPlace,
            "from",
            TipFrom,
            "to",
            TipTo
        );
        CheckDisableTip(this, EventArgs.Empty);
    }

    public void CheckDisableTip(object? sender, EventArgs args)
    {
        if (Instance.IsFirstAdventureDone)
            Pass();
    }

    public void pressHandler(bool press)
    {
        if (press)
            Pass();
    }

    protected override void OnStart()
    {
        if (Prefs.GetInt(PassedKey) != 0)
        {
            RemoveNow();
            return;
        }
        var window = Window;
        leaveFirstOpening = WhileAliveOrLeft(
            () => window.OpenWindowEvent += handle,
            () => window.OpenWindowEvent -= handle
        );
    }

    /// <summary>The hint has done its work on this device: it goes, and does not come again.</summary>
    private void Pass()
    {
        tip.OrNull()?.Node.Destroy();
        tip = null;
        Prefs.SetInt(PassedKey, 1);
        RemoveNow();
    }
}
