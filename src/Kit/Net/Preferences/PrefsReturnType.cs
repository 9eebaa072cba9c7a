namespace Cloudacre.Game;

/// <summary>The kind of value that a preference holds; <see cref="Null"/> for one that is not registered.</summary>
public enum PrefsReturnType
{
    Int,
    String,
    Null,
}
