namespace Cloudacre.Game.Diagnostics;

/// <summary>Logs its text packed as the statistics' test is sent.</summary>
public sealed class StatisticControllerTest : Component
{
    public string zipString = "";

    protected override void OnStart() => DiagnosticsLog.Line(LZip.Zip(zipString));
}
