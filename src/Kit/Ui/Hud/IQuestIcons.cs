namespace Cloudacre.Game;

/// <summary>Whatever keeps an icon in the HUD for each open quest of this world.</summary>
public interface IQuestIcons : IListener
{
    /// <summary>Whether the HUD shows the quest's icon now.</summary>
    bool HasIcon(string questId);
}
