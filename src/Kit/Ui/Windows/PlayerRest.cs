namespace Cloudacre.Game;

/// <summary>
/// The moment at which a window that comes by itself, as the day's gift, a greeting, a reminder or a chest that has
/// ripened, may open: the first time that the player leaves the game alone. The tutorial is over, whose steps take every
/// tap but their own, so that no window could be closed over one; no window is showing, nor a question that stands over
/// them all such as the quit's; no help is leading the eye to what the player asked to see, the friends' strip is shut,
/// nothing is being placed, and the pointer is up and has not moved between two looks, so that nothing comes up under a
/// click aimed elsewhere or over the arrow of a Help.
/// </summary>
public static class PlayerRest
{
    private const float LookSeconds = 0.5f;

    /// <summary>Ends at the first look at which the player rests.</summary>
    public static Routine Reached()
    {
        var pointer = Pointer.Position;
        while (true)
        {
            yield return Wait.Seconds(LookSeconds);
            var still = Pointer.Position == pointer;
            pointer = Pointer.Position;
            if (still && Resting)
                yield break;
        }
    }

    /// <summary>Opens a window once the player rests, and then as the stack lets it: after any that came first.</summary>
    public static void Then(Component owner, Action open) => owner.StartRoutine(WhenReached(open));

    private static Routine WhenReached(Action open)
    {
        yield return Wait.For(Reached());
        WindowManager.instance.WhenNoneOpen(open);
    }

    private static bool Resting =>
        UserController.current is { IsInTutorial: false }
        && WindowManager.instance.NoneShowing
        && !MissionHelp.Leading
        && !Pointer.IsHeld
        && !InterfaceManager.instance.friendPanelOn
        && Scene.SingleOrNull<App>() is { replaceMode: false };
}
