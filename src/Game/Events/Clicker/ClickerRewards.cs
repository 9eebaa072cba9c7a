namespace Cloudacre.Game;

/// <summary>What both clickers show as a level ends: the reward paid, with its icons flying home, or the time-up note.</summary>
public static class ClickerRewards
{
    /// <summary>Opens the reward note, pays the treasure and sends its icons from the note to their counters.</summary>
    public static void Pay(string treasure)
    {
        var notice = WindowManager.instance.clickerNotification.Activate();
        notice.Init(Texts.ClickerNotice, Texts.ClickerLevelWon, needShopButton: false, needOkButton: false);
        var rewards = Treasures.instance.Generate(treasure);
        Stock.instance.AddAll(rewards);
        foreach (var sid in rewards.Keys)
            MakeFly(sid, notice.Node);
    }

    public static void MakeFly(int sid, Node parent)
    {
        var icon = CollectedItem.Create(sid, parent.Position, scale: 1.6f);
        icon.StartRoutine(icon.boom(top: true, Vector3.Zero, firstWaiting: 2.5f, leftRight: 1));
    }

    public static void ShowTimeEndWindow() =>
        WindowManager
            .instance.simpleWindow.Activate()
            .Initialization(Locale.__e(Texts.ClickerTimeUpTitle), Locale.__e(Texts.ClickerTimeUp), "tip_fur");
}
