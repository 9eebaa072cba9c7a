namespace Cloudacre.Game;

/// <summary>
/// The fluffling confectioner who brings the clickers. She strolls near the prince with the best clicker still open
/// today over her head, greets a new player once, and offers the clickers when tapped.
/// </summary>
public sealed class ClickerSender : Unit
{
    /// <summary>The device's note that her greeting has been shown.</summary>
    public const string GreetingShown = "winShow";

    private const float GreetingDelay = 3;

    public Animator? animator;
    public Node? material;
    public int clickerMaxLevel;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else
            OpenWindow();
    }

    public override void OpenWindow() => ClickerManager.instance.OpenClickerSwitchWindow();

    public override Window GetWindow() => WindowManager.instance.clickerWindow;

    /// <summary>The camera flies to her.</summary>
    public override void OnHelp(object? param)
    {
        var camera = Camera.Main.Node;
        camera.MoveTo(2, x: Node.Position.X, y: (Node.Parent?.Position.Y ?? Node.Position.Y) - 2).Eased(Ease.InOutSine);
    }

    public override void Collect(bool isConstruct) { }

    public override void Go(int upgrade, int crafted, string fid) { }

    public override void EndCycle() { }

    public override void AfterPurchase() { }

    public bool CanPlay() => ClickerManager.instance.GetTopAvalibleClickerIcon() != "";

    public void CreateQuestMark()
    {
        var mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
        mark.SetSprite(ClickerManager.instance.GetTopAvalibleClickerIcon());
        material = mark.Node;
    }

    public void UpdateQuestMark()
    {
        var icon = ClickerManager.instance.GetTopAvalibleClickerIcon();
        if (icon == "")
            DestroyMark();
        else
            material?.Get<DailyQuestSample>()?.SetSprite(icon);
    }

    public void DestroyMark()
    {
        material?.Destroy();
        material = null;
    }

    protected override void OnStart()
    {
        animator = Get<Animator>();
        StartRoutine(StartWalk());
        if (CanPlay())
            CreateQuestMark();
        WhileAlive(
            () => ClickerManager.OnClickerSave += UpdateQuestMark,
            () => ClickerManager.OnClickerSave -= UpdateQuestMark
        );
        if (Prefs.GetString(GreetingShown) == "")
            StartRoutine(OpenClickerMessage());
    }

    /// <summary>Wanders to a cell nearby now and then, unless she is being placed.</summary>
    public Routine StartWalk() => Require<Walk>().Wander();

    private Routine OpenClickerMessage()
    {
        yield return Wait.Seconds(GreetingDelay);
        PlayerRest.Then(this, Greet);
    }

    /// <summary>Her greeting, once the player rests: after any window, and not under a click aimed elsewhere.</summary>
    private void Greet()
    {
        Prefs.SetString(GreetingShown, "shown");
        WindowManager
            .instance.clickerNotification.Activate()
            .Init(Texts.ClickerNotice, Texts.ClickerGreeting, needShopButton: false, needOkButton: true);
    }
}
