namespace Cloudacre.Engine;

/// <summary>The keys in this frame.</summary>
public static class Keyboard
{
    /// <summary>The characters typed since the last frame; a backspace comes as '\b' and Enter as '\r'.</summary>
    public static string Typed => Runtime.Current.Input.Typed;

    public static bool IsHeld(Key key) => Runtime.Current.Input.HeldKeys.Contains(key);

    public static bool Pressed(Key key) => Runtime.Current.Input.PressedKeys.Contains(key);

    public static bool Released(Key key) => Runtime.Current.Input.ReleasedKeys.Contains(key);
}
