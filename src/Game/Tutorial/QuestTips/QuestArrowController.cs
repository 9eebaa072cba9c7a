namespace Cloudacre.Game;

/// <summary>Gives an arrow on a HUD icon four seconds in plain view, or less if the HUD goes away.</summary>
public sealed class QuestArrowController : TipController
{
    public void Initialize()
    {
        InterfaceManager.instance.switchOffEvent += OnHudHidden;
        StartRoutine(init());
    }

    protected override void OnDestroy() => StopListening();

    private Routine init()
    {
        var arrow = Require<ArrowUITip>();
        arrow.SetShown(false);
        yield return Wait.Until(() => !WindowManager.AnyOpen);
        arrow.SetShown(true);
        yield return Wait.Seconds(4);
        Node.Destroy();
    }

    private void OnHudHidden(object? sender, EventArgs e)
    {
        StopListening();
        StopRoutines();
        Node.Destroy(afterSeconds: 0.5f);
    }

    private void StopListening() => Scene.SingleOrNull<InterfaceManager>()?.switchOffEvent -= OnHudHidden;
}
