/*
 * Shows the earned materials and adds them to the stock on closing. Initialization stores the
 * reward, marks it as owed and fills the slots; the confirm button only closes the window, and
 * PopOut does the paying. Until Initialization has run, closing pays nothing.
 */
namespace Cloudacre.Game;

/// <summary>What a rally flight has earned: shown as the flight ends, and paid once, as the window closes.</summary>
public sealed class RushRewardWindow : Window
{
    private TableLayout rewardGrid = null!;
    private SidMap reward = [];
    private bool owed;

    public static Node Template() =>
        Theme.Sheet<RushRewardWindow>(
            600,
            360,
            window =>
                [
                    Theme.Rays(420).At(0, 180),
                    Theme.Sprite("ui-panel", 600, 360).At(0, -50),
                    Theme.Icon("ui-medallion", 170).At(0, 186),
                    Theme.Icon(RushFly.BigShip, 110).At(0, 190),
                    Theme.Sprite("ui-ribbon", 420, 100).At(0, 96),
                    Theme.Title(Texts.RewardWaits, 280, 33).At(0, 100),
                    Theme.Well(520, 140).At(0, -40).With(window.rewardGrid = Theme.Row(8)),
                    Theme.Green(Texts.Confirm, window.CloseWindow, 200, 60).At(0, -166),
                    Sparkles.Among(new(420, 160)).At(0, 190),
                ]
        );

    public override bool StaysBesideRewards => true;

    public void Initialization(SidMap earned)
    {
        (reward, owed) = (new SidMap(earned), true);
        ClearObjects();
        // The slot size shrinks as the kinds grow in number: four would give 117 and are capped at
        // 110, five give 100 - 8 = 92. Max keeps an empty reward from dividing by zero.
        objectsToClear.AddRange(
            RewardSlots.Fill(rewardGrid.Node, reward, Math.Min(110, 500 / Math.Max(1, reward.Count) - 8), Node)
        );
    }

    /// <summary>Pays what is owed, once however often the window closes.</summary>
    protected override void PopOut()
    {
        if (!owed)
            return;
        // Cleared before the stock is touched, so a second call during the payment finds nothing
        // owed.
        owed = false;
        Stock.instance.AddAll(reward);
        foreach (var (sid, _) in reward)
            CollectedItem.Create(sid, Node.Position, scale: 2).Fly();
    }
}
