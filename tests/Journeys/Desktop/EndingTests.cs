using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class EndingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(300);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-test-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The patience runs from the first call on; later steps only change what the log names.</summary>
    [Fact]
    public void A_run_stuck_in_its_end_is_ended_once_and_the_log_names_the_step_it_was_stuck_in()
    {
        var ended = new List<DateTime>();
        string log;
        using (var data = new DataFolder(Path.Combine(folder.FullName, "stuck")))
        {
            using (var file = new LogFile(data))
            using (var ending = new Ending(file, Patience, () => ended.Add(DateTime.UtcNow)))
            {
                var asked = DateTime.UtcNow;
                ending.Now("saving the game");
                Thread.Sleep(Patience / 2);
                ending.Now("stopping the server");
                Thread.Sleep(Patience * 3);
                var end = Assert.Single(ended);
                Assert.InRange(end - asked, Patience * 0.9, Patience * 1.4);
            }
            log = File.ReadAllText(LogFile.NameOf(data, 0));
        }
        Assert.Contains("while stopping the server; it has been ended.", log);
        Assert.DoesNotContain("saving the game", log);
    }

    [Fact]
    public void A_run_that_ends_in_time_is_left_alone()
    {
        var ended = 0;
        using var data = new DataFolder(Path.Combine(folder.FullName, "prompt"));
        using var file = new LogFile(data);
        using (var ending = new Ending(file, Patience, () => ended++))
            ending.Now("saving the game");
        Thread.Sleep(Patience * 2);
        Assert.Equal(0, ended);
    }
}
