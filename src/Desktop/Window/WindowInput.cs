/*
 * Passes mouse, key and text events on to runtime.Input as each arrives. Mouse and window changes
 * reach Take through an SDL event watch, while keys and characters come from MonoGame's window
 * events. The watch lasts from construction until Dispose.
 */
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Cloudacre.Desktop;

/// <summary>Hands the engine the window's events, in the order in which they happened, however slow a frame was.</summary>
internal sealed unsafe class WindowInput : IDisposable
{
    private const byte LeftButton = 1;
    private const byte MiddleButton = 2;
    private const byte RightButton = 3;

    private readonly Runtime runtime;
    /// <summary>
    /// SDL holds only a native pointer to this delegate, so the field keeps it from being
    /// collected, and removal needs the same one.
    /// </summary>
    private readonly Sdl.EventWatch watch;

    public WindowInput(Xna.GameWindow window, Runtime runtime)
    {
        this.runtime = runtime;
        window.KeyDown += (_, e) => SetKey(e.Key, down: true);
        window.KeyUp += (_, e) => SetKey(e.Key, down: false);
        window.TextInput += (_, e) => Type(e.Character);
        Sdl.AddEventWatch(watch = Take, 0);
    }

    public bool IsMinimised { get; private set; }

    public void Dispose() => Sdl.RemoveEventWatch(watch, 0);

    private int Take(nint data, Sdl.Event* happened)
    {
        var (e, input) = (*happened, runtime.Input);
        switch (e.Type)
        {
            case Sdl.EventType.MouseMotion:
                MoveTo(e);
                break;
            case Sdl.EventType.MouseDown when e.Button == LeftButton:
                // Moved first, so that the press lands where the button went down.
                MoveTo(e);
                input.Press();
                break;
            case Sdl.EventType.MouseUp when e.Button == LeftButton:
                input.Release();
                break;
            case Sdl.EventType.MouseDown or Sdl.EventType.MouseUp when OtherButton(e.Button) is { } other:
                MoveTo(e);
                input.SetButton(other, e.Type == Sdl.EventType.MouseDown);
                break;
            case Sdl.EventType.MouseWheel:
                input.TurnWheel(e.Notches);
                break;
            // Changes that the enum leaves out, such as a resize, keep IsMinimised as it was.
            case Sdl.EventType.Window when Enum.IsDefined(e.Change):
                IsMinimised = e.Change == Sdl.WindowChange.Minimised;
                break;
        }
        return 0;
    }

    private static MouseButton? OtherButton(byte button) =>
        button switch
        {
            MiddleButton => MouseButton.Middle,
            RightButton => MouseButton.Right,
            _ => null,
        };

    /// <summary>
    /// SDL counts y down from the top, the engine up from the bottom: at height 720, 700 becomes
    /// 20.
    /// </summary>
    private void MoveTo(Sdl.Event e) => runtime.Input.MoveTo(new Vector2(e.X, runtime.Host.ScreenSize.Height - e.Y));

    private void Type(char character)
    {
        if (!char.IsControl(character) || character is '\b' or '\r')
            runtime.Input.Type(character);
    }

    private void SetKey(Keys pressed, bool down)
    {
        // Keys without a case of their own are matched by name. IsDefined comes first because an
        // undefined value such as 7 prints as "7", which TryParse would accept as a number.
        Key? key = pressed switch
        {
            Keys.Back => Key.Backspace,
            Keys.LeftShift or Keys.RightShift => Key.Shift,
            Keys.LeftControl or Keys.RightControl => Key.Control,
            _ => Enum.IsDefined(pressed) && Enum.TryParse(pressed.ToString(), out Key namesake) ? namesake : null,
        };
        if (key is not null)
            runtime.Input.SetKey(key.Value, down);
    }
}
