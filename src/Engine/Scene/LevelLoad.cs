namespace Cloudacre.Engine;

/// <summary>A level on its way in.</summary>
public sealed class LevelLoad(string name, int frames)
{
    private const float Ready = 0.9f;
    private int waited;

    public string Name => name;

    /// <summary>While this is off the level stays ready, with a progress of 0.9.</summary>
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public float Progress =>
        IsDone ? 1
        : waited >= frames ? Ready
        : Ready * waited / frames;

    /// <summary>Runs just before the old level goes, with no frame drawn in between.</summary>
    public Action? BeforeUnload { get; set; }

    internal bool Advance() => waited++ >= frames && AllowActivation;

    internal void Finish() => IsDone = true;
}
