namespace Cloudacre.Engine;

/// <summary>The mouse's buttons besides the left one, which <see cref="Pointer"/> follows as a touch.</summary>
public enum MouseButton
{
    Right,
    Middle,
}
