namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Long enough for the game to react, and for the next click not to count as a double one.</summary>
    private const double PauseAfterGesture = 0.5;

    private const float DragPixelsPerFrame = 24;

    public Player Click(Target target) => MoveTo(target).Tap().Wait(PauseAfterGesture);

    /// <summary>Taps a target again and again, about six times a second, as a player drums on a bake.</summary>
    public Player Drum(Target target, int taps)
    {
        MoveTo(target);
        // A tap is a press and a release, two frames, and the pause after it three more.
        for (var tap = 0; tap < taps; tap++)
            Tap().Wait(0.09);
        return Wait(PauseAfterGesture);
    }

    public Player DoubleClick(Target target) => MoveTo(target).Tap().Tap().Wait(PauseAfterGesture);

    public Player Hold(Target target, double seconds = 1.5) => MoveTo(target).Press().Wait(seconds).Release();

    /// <summary>Presses on the first target, moves over each of the others in turn, and lets go on the last.</summary>
    public Player Drag(Target from, params Target[] over)
    {
        MoveTo(from).Press();
        foreach (var target in over)
            MoveTo(target);
        return Wait(0.2).Release();
    }

    /// <summary>Drags with the right or middle button from the first target over the others, letting go on the last.</summary>
    public Player Drag(MouseButton button, Target from, params Target[] over)
    {
        MoveTo(from).Press(button);
        foreach (var target in over)
            Glide(Spot(target));
        return Wait(0.2).Release(button);
    }

    /// <summary>Drags with the right or middle button by a distance in pixels, y up.</summary>
    public Player DragBy(MouseButton button, Target from, float x, float y) =>
        MoveTo(from).Press(button).MoveBy(x, y).Wait(0.3).Release(button);

    public Player Press(MouseButton button)
    {
        Game.Input.SetButton(button, down: true);
        Step();
        Step();
        return this;
    }

    public Player Release(MouseButton button)
    {
        Game.Input.SetButton(button, down: false);
        return Wait(PauseAfterGesture);
    }

    /// <summary>Drags by a distance in pixels, y up, and comes to rest before letting go.</summary>
    public Player DragBy(Target from, float x, float y) => MoveTo(from).Press().MoveBy(x, y).Wait(0.3).Release();

    /// <summary>Turns the wheel where the pointer is, or over a target; positive notches turn it away from the player.</summary>
    public Player Wheel(int notches, Target? over = null)
    {
        if (over is not null)
            MoveTo(over);
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Game.Input.TurnWheel(Math.Sign(notches));
            Step();
        }
        return Wait(PauseAfterGesture);
    }

    /// <summary>Types into whatever has the focus; '\b' is a backspace and '\r' Enter.</summary>
    public Player Type(string text)
    {
        foreach (var character in text)
        {
            Game.Input.Type(character);
            Step();
        }
        return Wait(PauseAfterGesture);
    }

    /// <summary>Keeps a key down, or lets it go, until told otherwise.</summary>
    public Player HoldKey(Key key, bool down = true)
    {
        Game.Input.SetKey(key, down);
        Step();
        return this;
    }

    public Player Key(Key key)
    {
        Game.Input.SetKey(key, down: true);
        Step();
        Game.Input.SetKey(key, down: false);
        return Wait(PauseAfterGesture);
    }

    /// <summary>Puts the pointer on a target; with the button down it travels there, as a drag.</summary>
    public Player MoveTo(Target target)
    {
        _ = Game;
        if (!Pointer.IsHeld)
            return Jump(Reach(target));

        // Near the screen's edge the world scrolls under a drag, so the pointer follows its target for a while.
        Glide(Spot(target));
        for (var frame = 0; frame < 100 && MiddleOf(target) is not null && IsAwayFrom(target); frame++)
            Jump(Spot(target));
        return this;
    }

    public Player MoveBy(float x, float y)
    {
        _ = Game;
        return Glide(Pointer.Position + new Vector2(x, y));
    }

    public Player Press()
    {
        Game.Input.Press();
        Step();
        Step();
        return this;
    }

    public Player Release()
    {
        Game.Input.Release();
        return Wait(PauseAfterGesture);
    }

    private bool IsAwayFrom(Target target) =>
        !Sight.Window.Contains(MiddleOf(target)!.Value)
        || (target.IsPlaceInWorld && Vector2.Distance(Spot(target), Pointer.Position) > 1);

    private Player Tap()
    {
        if (PointerRouter.NodeAt(Pointer.Position) is { } widget && Sight.IsUnbound(widget))
            throw Failure($"{widget.Path} looks like a button, but a click on it does nothing.");
        Press();
        Game.Input.Release();
        Step();
        return this;
    }

    private Player Jump(Vector2 pixel)
    {
        Game.Input.MoveTo(pixel);
        Step();
        return this;
    }

    private Player Glide(Vector2 to)
    {
        var from = Pointer.Position;
        var frames = Math.Max(4, (int)(Vector2.Distance(from, to) / DragPixelsPerFrame));
        for (var frame = 1; frame <= frames; frame++)
            Jump(Vector2.Lerp(from, to, (float)frame / frames));
        return this;
    }
}
