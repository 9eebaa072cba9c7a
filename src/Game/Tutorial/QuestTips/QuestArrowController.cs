namespace Cloudacre.Game;

/// <summary>Gives an arrow on a HUD icon four seconds in plain view, or less if the HUD goes away.</summary>
public sealed class QuestArrowController : TipController
{
    private bool inPlainView;

    public void Initialize()
    {
        var hud = InterfaceManager.instance;
        Once(run => hud.switchOffEvent += run, run => hud.switchOffEvent -= run, OnHudHidden);
        Require<ArrowUITip>().SetShown(false);
        WindowManager.instance.WhenNoneOpen(ShowForAWhile);
    }

    /// <summary>The arrow floats above the list's clip, so it hides itself while its icon is scrolled out of sight.</summary>
    protected override void OnLateFrame()
    {
        if (inPlainView)
            Require<ArrowUITip>().SetShown(IconInView());
    }

    private bool IconInView()
    {
        var icon = Require<ArrowUITip>().tipParent;
        if (icon.GetInParents<ScrollView>() is not { } view)
            return true;
        var centre = WidgetBounds.Carry(default, icon, view.Node).Center;
        return view.Panel.Area.Contains(centre);
    }

    private void ShowForAWhile()
    {
        inPlainView = true;
        Require<ArrowUITip>().SetShown(IconInView());
        Node.Destroy(afterSeconds: 4);
    }

    private void OnHudHidden(object? sender, EventArgs e)
    {
        StopRoutines();
        Node.Destroy(afterSeconds: 0.5f);
    }
}
