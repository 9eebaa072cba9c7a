namespace Cloudacre.Engine;

/// <summary>Where the pointer's one touch stands in this frame.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
