namespace Cloudacre.Game;

/// <summary>Marks the player as one who has paid, and shows what a purchase brought.</summary>
public static class IapRewardViewBridge
{
    private static Vector3 AboveCentre => (Camera.Main.Node.Position.XY() + new Vector2(0, 2)).WithZ();

    public static void AfterRewardComplete(SidMap reward)
    {
        SetVip();
        Treasures.Drop(reward, AboveCentre);
    }

    /// <summary>Rains a pack's currency, the more the dearer it is.</summary>
    public static void ShowDropReward(string iapName)
    {
        if (!iapName.Contains("coins") && !iapName.Contains("gems"))
            return;
        SetVip();
        var drops = int.Parse(iapName.Split('_')[0]) switch
        {
            < 5 => 1,
            < 10 => 2,
            < 20 => 3,
            < 50 => 4,
            < 100 => 5,
            _ => 6,
        };
        var treasures = Treasures.instance;
        treasures.StartRoutine(
            treasures.BankWindowDrop(drops, iapName.Contains("_coins") ? Sid.Coins : Sid.Gems, AboveCentre)
        );
    }

    public static void OnAfterClickBuyBtn() => WindowManager.instance.CloseAllWindows();

    private static void SetVip() => Prefs.SetInt("vip", Countdown.Now);
}
