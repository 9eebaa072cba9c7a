/*
 * Checks which log levels reach the host's Log with DeveloperMode off and on.
 */
namespace Cloudacre.Engine.Tests;

public sealed class LogTests
{
    [Theory]
    [InlineData(false, new[] { LogLevel.Info })]
    [InlineData(true, new[] { LogLevel.Debug, LogLevel.Info })]
    public void A_developer_line_reaches_the_log_only_with_the_developer_keys(bool developer, LogLevel[] written)
    {
        List<LogEntry> log = [];
        // Must exist before the static Log calls, which reach the host through the current run.
        using var run = new Runtime(new Host { Log = log.Add, DeveloperMode = developer });
        Log.Debug("the stage's answer");
        Log.Info("the player is at level 3");
        Assert.Equal(written, log.Select(entry => entry.Level));
    }
}
