namespace Cloudacre.Game;

/// <summary>The contests' part of the save: the farm contest starts as the save is read.</summary>
public sealed class ContestsSave : ISaveSection
{
    public void Load() => FarmContestManager.instance.Initialization();
}
