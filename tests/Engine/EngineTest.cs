/*
 * Makes a seeded Runtime in the constructor, drives it through Step in frames of a sixtieth of a
 * second, and gathers the exceptions its log reports in Caught until Dispose checks them.
 */
namespace Cloudacre.Engine.Tests;

/// <summary>A fresh run for each test, which fails on any exception that the engine caught and the test did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() =>
        Run = new Runtime(
            new Host
            {
                Random = new Random(1),
                Log = entry =>
                {
                    if (entry.Exception is { } error)
                        Caught.Add(error);
                },
            },
            typeof(EngineTest).Assembly
        );

    protected Runtime Run { get; }
    protected List<Exception> Caught { get; } = [];

    public void Dispose()
    {
        // Comes before the check, so that exceptions logged during the shutdown count too.
        Run.Dispose();
        Assert.Empty(Caught);
    }

    protected void Step(float seconds = 1 / 60f)
    {
        // Rounded, because a fraction such as 59 / 60f may not multiply back to exactly 59.
        for (var frame = 0; frame < MathF.Round(seconds * 60); frame++)
            Run.Step(1 / 60f);
    }

    protected static Camera TiltedCamera()
    {
        var node = Scene.Add(
            new Node("Camera") { Tag = Camera.MainTag, LocalRotation = new(-20, 0, 0) }.At(0, -2.5f, -7)
        );
        return node.Add<Camera>();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
}
