namespace Cloudacre.Game.Tests;

[Collection(CountingAlone.Name)]
public sealed class StonePathTests : IDisposable
{
    private readonly Runtime runtime = new(null, GameStart.Assemblies);

    public void Dispose() => runtime.Dispose();

    /// <summary>Corners of a loop of three legs, which ends where it begins, as a stone field's loops do.</summary>
    private static readonly Vector3[] Loop = [new(0, 0, 0), new(4, 0, 0), new(4, 3, 0), new(0, 0, 0)];

    [Theory]
    [InlineData(false, 4, 0)]
    [InlineData(true, 4, 3)]
    public void A_stone_goes_round_its_loop_lap_after_lap_and_its_laps_make_nothing(bool reversed, float x, float y)
    {
        var holder = Scene.Create("Holder");
        holder.Add(new NamedPath { pathName = "loop", nodes = [.. Loop] });
        var stone = holder
            .AddChild("Stone")
            .Add(
                new StonePath
                {
                    time = 3,
                    pathName = "loop",
                    reversed = reversed,
                }
            );
        stone.move();

        // A lap of three seconds takes a second for each leg; a quarter of a second is a whole number of frames.
        Laps(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Laps(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Vector3.Distance(Vector3.Zero, stone.Node.Position) < 1e-3f, $"{stone.Node.Position} after 4 laps");
        Step(1);
        Assert.True(Vector3.Distance(new(x, y, 0), stone.Node.Position) < 1e-3f, $"{stone.Node.Position} a leg on");

        void Laps(int count) => Step(3 * count);
    }

    private void Step(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += 0.25f)
            runtime.Step(0.25f);
    }
}
