namespace Cloudacre.Desktop;

/// <summary>
/// The two draw lists of the frame loop: the one that the window paints and presents, and the one that the game's thread
/// lists meanwhile. They change places once the window has presented and the game is done.
/// </summary>
internal sealed class FramePair
{
    private readonly GameThread game;
    private readonly Action work;
    private DrawList shown = new(),
        next = new();

    /// <summary>Whether the game is listing <see cref="next"/>.</summary>
    private bool listing;

    /// <summary>Whether <see cref="shown"/> is the game's last frame: not before the first, nor after a pause.</summary>
    private bool fresh;

    /// <param name="stepAndList">The game's part of a frame, on its thread: it steps and fills the list that it is given.</param>
    public FramePair(GameThread game, Action<DrawList> stepAndList)
    {
        this.game = game;
        work = () =>
        {
            var list = next;
            Painter?.Relisting(list);
            stepAndList(list);
            Painter?.Listed(list);
        };
    }

    /// <summary>Told of each list as the game lists it, so that it prepares the frame while the one before is presented.</summary>
    public Painter? Painter { get; set; }

    /// <summary>The list last painted, for a frame in which the game does not step.</summary>
    public DrawList Shown => shown;

    /// <summary>Has the next frame listed before it is painted, as after a pause, a sleep or a change of the window's size.</summary>
    public void Forget() => fresh = false;

    /// <summary>Has the game's thread step and list the next frame, and answers the list to paint meanwhile.</summary>
    public DrawList Begin()
    {
        game.Begin(work);
        listing = true;
        if (fresh)
            return shown;
        // Listed first and painted then, while the game lists the frame after it, as in every other frame: the game
        // does not wait for a paint that may be slow, such as the first, which makes the pages that it shows.
        TakeNext();
        game.Begin(work);
        listing = true;
        return shown;
    }

    /// <summary>After the present: waits for the game, and the lists change places.</summary>
    public void End()
    {
        if (listing)
            TakeNext();
    }

    private void TakeNext()
    {
        game.Finish();
        (shown, next, listing, fresh) = (next, shown, false, true);
    }
}
