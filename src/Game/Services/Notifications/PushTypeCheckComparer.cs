namespace Cloudacre.Game;

/// <summary>Which units count towards a notification; <see cref="NULL"/> takes them all.</summary>
public enum PushTypeCheckComparer
{
    MINING,
    CUKE,
    TOMATO,
    NULL,
}
