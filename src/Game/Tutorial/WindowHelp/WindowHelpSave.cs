namespace Cloudacre.Game;

/// <summary>Reads which of the units' help windows the player has seen.</summary>
public sealed class WindowHelpSave : ISaveSection
{
    public void Load() => UnitWindowHelp.Instance.loadWindows();
}
