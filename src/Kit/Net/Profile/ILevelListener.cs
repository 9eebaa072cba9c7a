namespace Cloudacre.Game;

/// <summary>A component of the level that changes with the player's level, such as the offers on sale.</summary>
public interface ILevelListener : IListener
{
    void LevelReached() { }

    /// <summary>The window of the level's rewards has closed: what waited for it, as the day's errands, follows now.</summary>
    void LevelUpSeen() { }
}
