namespace Cloudacre.Game;

/// <summary>Starts the quests' tips and the help once the save is read; the tutorial's step is the profile's own.</summary>
public sealed class TutorialSave(TipsController tips) : ISaveSection
{
    public void Load() => tips.Initialize();

    public void Begin() => HelpManager.Instance.Initialize();
}
