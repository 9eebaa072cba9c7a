/*
 * Forwards each read to one TouchController per thread, created on first use, so callers on a
 * thread share its once-a-frame press detection.
 */
namespace Cloudacre.Game;

/// <summary>Reads the input source in use.</summary>
public static class InputController
{
    [field: ThreadStatic]
    public static IInputController currentController => field ??= new TouchController();

    public static Vector3 InputPosition => currentController.InputPosition;
    public static bool GetDown => currentController.GetDown;
    public static bool GetUp => currentController.GetUp;
}
