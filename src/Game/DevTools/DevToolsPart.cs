namespace Cloudacre.Game;

using Cloudacre.Game.Diagnostics;

/// <summary>The developers' tools in a world's level, which exist only when the game was started with --dev.</summary>
public sealed class DevToolsPart : ILevelPart
{
    public int Rank => 1900;

    public void Install(LevelBuild level)
    {
        if (!Host.Current.DeveloperMode)
            return;
        level.Manager<GridOverlay>();
        if (DiagnosticsLevel.TakeRequest())
            DiagnosticsLevel.Install(level);
    }
}
