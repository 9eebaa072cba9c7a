namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallCharacters()
    {
        Manager<WorkersManager>();

        // The button hides itself as it wakes.
        Hud.stopButton.SetActive(true).Add<StopCharactersActions>();
    }
}
