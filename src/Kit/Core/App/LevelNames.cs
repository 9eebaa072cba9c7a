namespace Cloudacre.Game;

/// <summary>The two levels that the base itself must tell apart: the one the game starts in, and the home world.</summary>
public static class LevelNames
{
    /// <summary>The level of the home world, where a new game begins and a lost save starts again.</summary>
    public const string Home = "81";

    /// <summary>The level that loads the game before any world.</summary>
    public const string Loader = "PreGameScene";

    public static bool InLoader => Scene.LevelName == Loader;
}
