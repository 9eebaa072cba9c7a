namespace Cloudacre.Engine;

/// <summary>
/// Takes the host's input events and deals them out to frames. A frame sees at most one change of the button, at the
/// place where it happened, so a press and a release between two frames are both seen. The host may add events on
/// another thread than the game's, at any moment.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> events = [];
    private readonly Lock adding = new();

    /// <summary>Whether the game has seen every event.</summary>
    public bool IsEmpty
    {
        get
        {
            lock (adding)
                return events.Count == 0;
        }
    }

    internal Vector2 Position { get; private set; }
    internal Vector2 Delta { get; private set; }
    internal bool IsHeld { get; private set; }
    internal bool Pressed { get; private set; }
    internal bool Released { get; private set; }
    internal float Wheel { get; private set; }
    internal string Typed { get; private set; } = "";
    internal HashSet<Key> HeldKeys { get; } = [];
    internal HashSet<Key> PressedKeys { get; } = [];
    internal HashSet<Key> ReleasedKeys { get; } = [];
    internal HashSet<MouseButton> HeldButtons { get; } = [];
    internal HashSet<MouseButton> PressedButtons { get; } = [];
    internal HashSet<MouseButton> ReleasedButtons { get; } = [];

    /// <summary>Moves the pointer to a pixel counted from the lower left corner.</summary>
    public void MoveTo(Vector2 position) => Add(new(Kind.Move, position));

    public void Press() => Add(new(Kind.Button, Down: true));

    public void Release() => Add(new(Kind.Button));

    /// <summary>Presses or lets go of a button other than the left one, which is the touch.</summary>
    public void SetButton(MouseButton button, bool down) => Add(new(Kind.OtherButton, Code: (int)button, Down: down));

    public void TurnWheel(float notches) => Add(new(Kind.Wheel, new Vector2(0, notches)));

    public void SetKey(Key key, bool down) => Add(new(Kind.Key, Code: (int)key, Down: down));

    public void Type(char character) => Add(new(Kind.Character, Code: character));

    internal void Deliver()
    {
        var before = Position;
        Pressed = Released = false;
        Wheel = 0;
        Typed = "";
        PressedKeys.Clear();
        ReleasedKeys.Clear();
        PressedButtons.Clear();
        ReleasedButtons.Clear();
        lock (adding)
        {
            while (!Pressed && !Released && events.TryPeek(out var next))
            {
                // The last stretch of a drag gets a frame before the release, or a slow frame would swallow it.
                if (next.Kind == Kind.Button && IsHeld && Position != before)
                    break;
                Apply(events.Dequeue());
            }
        }
        Delta = Pressed ? Vector2.Zero : Position - before;
    }

    private void Add(Event happened)
    {
        lock (adding)
            events.Enqueue(happened);
    }

    private void Apply(Event next)
    {
        switch (next.Kind)
        {
            case Kind.Move:
                Position = next.Value;
                break;
            case Kind.Button when next.Down != IsHeld:
                (IsHeld, Pressed, Released) = (next.Down, next.Down, !next.Down);
                break;
            case Kind.Wheel:
                Wheel += next.Value.Y;
                break;
            case Kind.Key when next.Down ? HeldKeys.Add((Key)next.Code) : HeldKeys.Remove((Key)next.Code):
                (next.Down ? PressedKeys : ReleasedKeys).Add((Key)next.Code);
                break;
            case Kind.OtherButton
                when next.Down ? HeldButtons.Add((MouseButton)next.Code) : HeldButtons.Remove((MouseButton)next.Code):
                (next.Down ? PressedButtons : ReleasedButtons).Add((MouseButton)next.Code);
                break;
            case Kind.Character:
                Typed += (char)next.Code;
                break;
        }
    }

    private enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        OtherButton,
        Character,
    }

    private readonly record struct Event(Kind Kind, Vector2 Value = default, int Code = 0, bool Down = false);
}
