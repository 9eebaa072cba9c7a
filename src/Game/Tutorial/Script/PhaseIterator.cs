namespace Cloudacre.Game;

/// <summary>Advances the tutorial once, shortly after the window that it sits on has closed.</summary>
public sealed class PhaseIterator : Component
{
    protected override void OnDisable()
    {
        if (Scene.IsUnloading || Node.IsActive)
            return;
        var tutorial = TutorialManager.instance;

        // The window has just given the HUD back.
        tutorial.DisableGUI(true);
        tutorial.Delay(0.4f, tutorial.CheckAction);
        Remove();
    }
}
