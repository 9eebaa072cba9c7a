/*
 * Keeps no state of its own; each read goes straight to Pointer, whether or not the button is
 * held.
 */
namespace Cloudacre.Game;

/// <summary>The mouse and its left button.</summary>
public sealed class MouseController : IInputController
{
    public Vector3 InputPosition => Pointer.Position.WithZ();
    public bool GetDown => Pointer.Pressed;
    public bool GetUp => Pointer.Released;
    public bool GetStatus => Pointer.IsHeld;
}
