namespace Cloudacre.Game;

/// <summary>Which of its units' times a notification announces: the last, the first, or none.</summary>
public enum PushTypeComparerAlghoritm
{
    MAX,
    MIN,
    NULL,
}
