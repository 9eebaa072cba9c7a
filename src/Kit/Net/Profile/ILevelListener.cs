namespace Cloudacre.Game;

/// <summary>A component of the level that changes with the player's level, such as the offers on sale.</summary>
public interface ILevelListener : IListener
{
    void LevelReached();
}
