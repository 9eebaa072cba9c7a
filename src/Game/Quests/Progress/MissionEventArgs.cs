namespace Cloudacre.Game;

/// <summary>Names a mission, by its number from 1.</summary>
public sealed class MissionEventArgs(string questId, int missionId) : QuestEventArgs(questId)
{
    public int MissionID => missionId;
}
