namespace Cloudacre.Game;

/// <summary>A visitor's help offer on a friend's material tower, which may be pressed only when the visitor can pay.</summary>
public sealed class MFloorsKickItem : MFloorsOfferItem
{
    public static MFloorsKickItem Create() => Build<MFloorsKickItem>(_ => []);

    public override void CheckButtonState()
    {
        var button = PaidInGems ? rubiesButton : decorateButton;
        var canPay = PaidInGems ? Stock.instance.CheckMaterial(Sid.Gems, donateMaterialCost) : Held >= fromStock;
        button.Interactable = canPay;
        button.SetHue(
            !canPay ? Hue.Grey
            : PaidInGems ? Hue.Green
            : Hue.Gold
        );
    }

    public override void KickButton()
    {
        if (Tower is not { } tower)
            return;
        SoundManager.Play(Sounds.Click);
        var window = WindowManager.instance.mFloorsFriendWindow;
        tower.SendKick(sid, answer => Kicked(tower, answer, window));
    }

    /// <summary>
    /// The server counted the help: it is paid and credited, the friend's tower takes the new count and loses its hand
    /// once the stage has all it needs, and the bonus flies.
    /// </summary>
    private void Kicked(MFloors tower, Json answer, Window window)
    {
        if (PaidInGems)
        {
            Stock.instance.Take(Sid.Gems, donateMaterialCost);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, donateMaterialCost, tower.GemKickPath);
        }
        else
            Stock.instance.Take(sid, fromStock);
        tower.TakeKick(answer);

        var bonus = FriendHelpUnit.BonusOf(answer);
        if (window.IsOpen)
            window.CloseWindowsCascade();
        tower.ReleaseBonus(bonus);
    }
}
