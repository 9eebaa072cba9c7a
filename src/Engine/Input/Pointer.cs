namespace Cloudacre.Engine;

/// <summary>The mouse in this frame, with its left button as one touch. Pixels count from the lower left corner.</summary>
public static class Pointer
{
    private static InputQueue State => Runtime.Current.Input;

    public static Vector2 Position => State.Position;

    /// <summary>The movement since the last frame; none in the frame of a press.</summary>
    public static Vector2 Delta => State.Delta;

    /// <summary>The button is down, from the frame of its press on.</summary>
    public static bool IsHeld => State.IsHeld;
    public static bool Pressed => State.Pressed;
    public static bool Released => State.Released;

    /// <summary>Whether a button other than the left one is down, from the frame of its press on.</summary>
    public static bool IsHeldButton(MouseButton button) => State.HeldButtons.Contains(button);

    public static bool PressedButton(MouseButton button) => State.PressedButtons.Contains(button);

    public static bool ReleasedButton(MouseButton button) => State.ReleasedButtons.Contains(button);

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>1 from the frame of the press to that of the release, both included.</summary>
    public static int TouchCount => IsHeld || Released ? 1 : 0;

    public static TouchPhase Phase =>
        Pressed ? TouchPhase.Began
        : Released ? TouchPhase.Ended
        : !IsHeld ? TouchPhase.None
        : Delta == Vector2.Zero ? TouchPhase.Stationary
        : TouchPhase.Moved;
}
