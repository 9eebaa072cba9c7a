namespace Cloudacre.Game.Diagnostics;

/// <summary>
/// The diagnostics level: the world that was open, loaded again with the diagnostic components and a panel that shows
/// their keys and the lines that they log.
/// </summary>
public static class DiagnosticsLevel
{
    /// <summary>What the statistics' packing test logs.</summary>
    public const string PackedSample = "Cloudacre diagnostics";

    [ThreadStatic]
    private static bool requested;

    public static void Open()
    {
        requested = true;
        Scene.Load(Scene.LevelName);
    }

    /// <summary>Whether the level being built was asked for as the diagnostics level; the next one is not.</summary>
    public static bool TakeRequest()
    {
        var asked = requested;
        requested = false;
        return asked;
    }

    public static void Install(LevelBuild level)
    {
        var bench = level.Manager<DiagnosticsBench>().Node;
        bench.Add<SyncTest>();
        bench.Add<ZipDataSendTest>();
        bench.Add(new StatisticControllerTest { zipString = PackedSample });
        bench.Add<StateMachineUnitTest>();
        bench.Add<User>();
        bench.AddChild("Parent").Add<Parent>();
        bench.AddChild("Child").Add<Child>();
        level.Interface.AddChild(DiagnosticsPanel.Template());
    }
}
