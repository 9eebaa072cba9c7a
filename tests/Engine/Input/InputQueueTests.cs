/*
 * Checks that pointer moves queued by one thread while another steps frames are neither lost nor
 * reordered.
 */
namespace Cloudacre.Engine.Tests;

public sealed class InputQueueTests : EngineTest
{
    [Fact]
    public void Events_added_on_another_thread_while_frames_take_them_all_arrive_in_order()
    {
        const int moves = 200_000;
        var window = new Thread(() =>
        {
            for (var x = 1; x <= moves; x++)
                Run.Input.MoveTo(new Vector2(x, 0));
        });
        window.Start();

        // The deadline ends the loop if the last move never shows, so the test fails below instead
        // of hanging.
        var (seen, deadline) = (0f, DateTime.UtcNow.AddSeconds(10));
        while (seen < moves && DateTime.UtcNow < deadline)
        {
            Run.Step(1 / 60f);
            Assert.True(Pointer.Position.X >= seen, $"The pointer went back from {seen} to {Pointer.Position.X}.");
            seen = Pointer.Position.X;
        }
        window.Join();

        Assert.Equal(moves, seen);
        Assert.True(Run.Input.IsEmpty);
    }
}
