namespace Cloudacre.Game;

/// <summary>
/// The prompt at the top of the screen while the player carries a worker over something it could gather, which stays
/// as the rest of the HUD slides away.
/// </summary>
public sealed class ChooseWorkPrompt : Component, IHudPart
{
    private Node prompt = null!;

    public static ChooseWorkPrompt? instance => Scene.SingleOrNull<ChooseWorkPrompt>();

    public void Place(TopPanel hud)
    {
        var hint = Theme.Bubble(440, 60, tail: false).With(Theme.Heading(Texts.ChooseWork, 400, 20).At(0, 2));
        prompt = hud.Place(HudSlot.Prompts, hint.Named("ChooseTip").OnScreen(Pivot.Top, 0, -112).Hidden().Node);
    }

    public void Show(bool shown) => prompt.Shown(shown);
}
