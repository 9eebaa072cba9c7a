namespace Cloudacre.Journeys;

public sealed class IdleJourneys
{
    private const int Frames = 320;

    /// <summary>Walkers and bubbles do allocate as they set off, which is now and then.</summary>
    [Fact]
    public Task A_quiet_world_allocates_nothing_on_most_frames_and_nothing_to_be_drawn() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(20),
            player =>
            {
                var list = new DrawList();
                var (stepping, drawing) = (0, 0);
                for (var frame = -Frames; frame < Frames; frame++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    player.Step();
                    var drawn = GC.GetAllocatedBytesForCurrentThread();
                    player.Game.Draw(list);
                    var after = GC.GetAllocatedBytesForCurrentThread();
                    stepping += frame >= 0 && drawn > before ? 1 : 0;
                    drawing += frame >= 0 && after > drawn ? 1 : 0;
                }

                // The list of what is drawn may have to grow once more.
                Assert.InRange(drawing, 0, 1);
                Assert.InRange(stepping, 0, Frames / 4);
            }
        );
}
