namespace Cloudacre.Game;

/// <summary>Explains what a sowing lacks, and then leads to where that is sold.</summary>
public sealed class Shortfall : Component
{
    private const float LockDelay = 0.1f;

    private int shortSid;

    private static Shortfall instance => Scene.Single<Shortfall>();

    /// <summary>Whether the stock holds the whole of a price. If not, the first entry that is short is explained.</summary>
    public static bool Check(SidMap price)
    {
        foreach (var (sid, _) in price.Where(entry => !Stock.instance.CheckMaterial(entry.Key, entry.Value)))
        {
            Explain(sid);
            return false;
        }
        return true;
    }

    public static void Explain(int sid) => instance.Open(sid);

    protected override void OnDestroy() => HoldWindow.CloseSimpleEvent -= OfferMore;

    /// <summary>Whatever closed just before a window opened has freed the world again.</summary>
    private static void KeepWorldLocked()
    {
        if (WindowManager.AnyOpen)
            App.instance.EnableDisableCamera(true);
    }

    private static void LiftFade(object? sender, EventArgs e)
    {
        WindowManager.instance.bankWindowSpecial.CloseWindowEvent -= LiftFade;
        App.instance.EnableDisableFade(false);
    }

    private void Open(int sid)
    {
        var (message, picture) = (shortSid = sid) switch
        {
            Sid.Energy => (Texts.OutOfEnergy, ""),
            Sid.Coins => (Texts.ShortOfCoins, ""),
            _ => (Texts.SowingLacksMaterial, $"{sid}"),
        };
        HoldWindow.Ask(
            Texts.Attention,
            message,
            picture,
            new ButtonHoldWindow(Locale.__e(Texts.Confirm), SimpleArgs.button.OK)
        );
        HoldWindow.CloseSimpleEvent -= OfferMore;
        HoldWindow.CloseSimpleEvent += OfferMore;
        Delay(LockDelay, KeepWorldLocked);
    }

    private void OfferMore(object? sender, SimpleArgs e)
    {
        HoldWindow.CloseSimpleEvent -= OfferMore;
        Stock.OfferMore(shortSid);
        if (shortSid == Sid.Coins)
            WindowManager.instance.bankWindowSpecial.CloseWindowEvent += LiftFade;
        Delay(LockDelay, KeepWorldLocked);
    }
}
