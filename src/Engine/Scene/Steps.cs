namespace Cloudacre.Engine;

/// <summary>The calls that the engine makes on a component.</summary>
[Flags]
internal enum Steps
{
    Frame = 1,
    LateFrame = 2,
    FixedStep = 4,
    Wake = 8,
    Enable = 16,
    Start = 32,
    Disable = 64,
    Destroy = 128,
    Pause = 256,
    Resume = 512,
    Quit = 1024,
    LevelLoaded = 2048,
}
