namespace Cloudacre.Game;

/// <summary>Explains treasure islands, once on each device, soon after the first landing on one.</summary>
public sealed class TreasureWindowStart : Component
{
    public const string ShownKey = "TreasureFirstTime";

    protected override void OnStart()
    {
        if (Prefs.GetInt(ShownKey) != 1)
            Delay(5, ExplainWhenFree);
    }

    private static void ExplainWhenFree() => WindowManager.instance.WhenNoneOpen(Explain);

    private static void Explain()
    {
        if (Scene.LevelName != $"{Sid.AmberHollow}")
            WorldHelp.ShowWorld();
        Prefs.SetInt(ShownKey, 1);
        Prefs.Save();
    }
}
