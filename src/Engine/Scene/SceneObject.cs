using System.Diagnostics.CodeAnalysis;

namespace Cloudacre.Engine;

/// <summary>
/// What nodes and components share: once destroyed they test as absent (<c>x == null</c>, <c>if (x)</c>), while
/// their fields stay readable. <c>?.</c>, <c>??</c> and <c>is null</c> do not know this: put <c>OrNull()</c> first.
/// </summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; internal set; }

    public static implicit operator bool([NotNullWhen(true)] SceneObject? item) => item is { IsDestroyed: false };

    public static bool operator ==(SceneObject? a, SceneObject? b) =>
        ReferenceEquals(a, b) || (a is null && b!.IsDestroyed) || (b is null && a!.IsDestroyed);

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => base.GetHashCode();
}
