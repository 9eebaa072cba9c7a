namespace Cloudacre.Game;

/// <summary>Shows one tip after another while the game loads.</summary>
public sealed class LoadGameTipsController : Component
{
    public List<string> tips = [];

    /// <summary>A key that is never shown.</summary>
    public string lastTip = "";
    public float time = 4;
    public Label tipsLabel = null!;

    public Routine TipsShow()
    {
        yield return Wait.Until(() => Lang.IsReady);
        var keys = tips.FindAll(key => key != lastTip);
        while (keys.Count > 0)
        {
            tipsLabel.Text = Lang.localeDictionary[Rng.Pick(keys)];
            yield return Wait.Seconds(time);
        }
    }

    protected override void OnStart() => StartRoutine(TipsShow());
}
