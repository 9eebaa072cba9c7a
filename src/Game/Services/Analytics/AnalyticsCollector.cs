namespace Cloudacre.Game;

/// <summary>Reports the tutorial's steps and the level-ups to the analytics service.</summary>
public static class AnalyticsCollector
{
    public static void TutorialStep(int step) => Analytics.Record("tutorial_step", parameters: new { step });

    public static void LevelUp(SidMap resources) =>
        Analytics.Record("level_up", parameters: new { level = UserController.instance.userLevel, resources });
}
