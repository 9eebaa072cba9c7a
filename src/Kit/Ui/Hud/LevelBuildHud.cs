namespace Cloudacre.Game;

public static class LevelBuildHud
{
    extension(LevelBuild level)
    {
        /// <summary>The HUD, with every feature's buttons placed already.</summary>
        public TopPanel Hud => level.HudNode.Require<TopPanel>();
    }
}
