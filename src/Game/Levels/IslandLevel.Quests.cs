namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallQuests()
    {
        Manager<QuestManager>();
    }
}
