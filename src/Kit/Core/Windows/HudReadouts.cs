namespace Cloudacre.Game;

/// <summary>The HUD's counters and the stock's button, as the stock, the profile and the world tell them what changed.</summary>
public interface IHudReadouts
{
    Node Node { get; }

    /// <summary>Shows the counters' values again.</summary>
    void Refresh();

    void StockButtonShine(bool shine);

    void StockButtonLabel(bool on, string count);

    /// <summary>Where the counter of an item stands, for what flies to it or from it.</summary>
    Vector3 GetPosition(int sid);

    /// <summary>The label that a loss of gems copies, red and outlined.</summary>
    Node LossLabel { get; }
}

/// <summary>The level's HUD as the layers beneath it see it, which registers as each level is built.</summary>
public static class HudReadouts
{
    private static readonly Hook<Func<IHudReadouts>> hud = new("HudReadouts.Hud");
    private static readonly Hook<Func<bool, float>> covered = new("HudReadouts.Covered");

    /// <param name="find">Gives the level's HUD.</param>
    /// <param name="coveredTop">How far down from the top of the screen the counters reach, in pixels, when they are
    /// on the screen as they are now, or also while they have slid away.</param>
    public static void Register(Func<IHudReadouts> find, Func<bool, float> coveredTop)
    {
        hud.Register(find);
        covered.Register(coveredTop);
    }

    public static IHudReadouts Hud =>
        (hud.Answer ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no HUD."))();

    /// <summary>How far down the counters reach, so that what the world shows there keeps clear; nothing when they have slid away.</summary>
    public static float CoveredTop => covered.Answer?.Invoke(false) ?? 0;

    /// <summary>How far down the counters reach when they are on the screen, also while they have slid away.</summary>
    public static float CoveredTopWhenShown => covered.Answer?.Invoke(true) ?? 0;
}
