/*
 * Ties a hint card to the HUD's switching on and off, once Handle has stored the unit and quest
 * and subscribed to the events. The HUD's return starts a two-second delay, then a wait until no
 * window is open, and only then does the card slide in. A click tries the known unit, then a
 * search for one, then the shop.
 */
namespace Cloudacre.Game;

/// <summary>Shows a quest's hint card along with the HUD, and leads to the quest's unit when it is clicked.</summary>
public sealed class QuestTipsController : TipController
{
    private const string DefaultTarget = "150";

    private QuestTipWindow tipWindow = null!;
    private Unit? unit;
    private string sid = "";

    public override void Handle(object? param, string sid)
    {
        unit = param as Unit;
        if (unit is null)
            Log.Warning($"The quest tip for {sid} was given no unit.");
        // An empty sid leaves the stored one as it was.
        if (sid != "")
            this.sid = sid;
        tipWindow = Require<QuestTipWindow>();
        tipWindow.ClickEvent += LeadToUnit;
        var hud = InterfaceManager.instance;
        WhileAlive(() => hud.switchOnEvent += OnHudShown, () => hud.switchOnEvent -= OnHudShown);
        WhileAlive(() => hud.switchOffEvent += OnHudHidden, () => hud.switchOffEvent -= OnHudHidden);
    }

    public override void UnHandle() => Node.Destroy();

    private void OnHudShown(object? sender, EventArgs e) => Delay(2, ShowTipWhenFree);

    private void OnHudHidden(object? sender, EventArgs e)
    {
        // This stops only the delay; a request already passed to WhenNoneOpen is past it, which is
        // why ShowTip checks the HUD again.
        CancelDelays(ShowTipWhenFree);
        tipWindow.SlideOut();
    }

    private void ShowTipWhenFree() => WindowManager.instance.WhenNoneOpen(ShowTip);

    /// <summary>The HUD may have gone again while the last window was closing.</summary>
    private void ShowTip()
    {
        if (!InterfaceManager.instance.isHide)
            tipWindow.SlideIn();
    }

    private void LeadToUnit(object? sender, EventArgs e)
    {
        // A unit found by the search below is kept in the field, so the next click can take this
        // first branch.
        if (unit)
        {
            // Falls back to DefaultTarget when the quest is not found or its first target has no
            // text.
            var target = QuestRecord.Find(sid)?.Missions[0]["target"].At(0).Text ?? DefaultTarget;
            Helper.Pick(unit).OnHelp(OnHelpParameter.For(target));
        }
        else if ((unit = QuestTipsFactory.findUnit(sid)) is not null)
            Helper.Pick(unit).OnHelp("");
        else if (UserController.instance.isTreasureIsland != 1)
            Helper.ShowInShop($"{QuestTipsFactory.UnitKindOf(sid)}");
    }
}
