namespace Cloudacre.Game;

/// <summary>Gives the HUD's stop button to the heroes, who show it while any of them works.</summary>
public sealed class StopButton : Component, IHudPart
{
    // The button hides itself as it wakes.
    public void Place(TopPanel hud) => hud.stopButton.SetActive(true).Add<StopCharactersActions>();
}
