namespace Cloudacre.Game;

/// <summary>
/// Keeps the HUD away outside any window, as a step of the tutorial does, for whoever took it: no window that closes
/// meanwhile brings the HUD back, and only the hold's own release gives it up. A hold whose owner is destroyed lapses,
/// and the next window to close, or the next placement to end, brings the HUD back.
/// </summary>
/// <param name="owner">The component whose hold it is.</param>
public sealed class HudHold(Component owner)
{
    /// <summary>The window that the hold lasts until, once one has opened; none while it lasts until its release.</summary>
    internal Window? lentTo;

    /// <summary>Whether it lasts until the next window to open has closed, rather than until its release.</summary>
    internal bool ForNextWindow { get; private set; }

    /// <summary>The HUD is away for this hold.</summary>
    public bool Holds { get; private set; }

    internal bool Lapsed => owner.IsDestroyed;

    /// <summary>Sends the HUD away until <see cref="Release"/>, whatever windows open and close meanwhile.</summary>
    public void Take() => Take(forNextWindow: false);

    /// <summary>
    /// Sends the HUD away until the next window that opens has closed, as a step does whose window goes on with it: the
    /// HUD comes back as that window goes, unless another window or hold keeps it away. A window that is open already
    /// does not end the hold.
    /// </summary>
    public void TakeUntilNextWindow() => Take(forNextWindow: true);

    /// <summary>Gives up the hold: the HUD comes back, unless an open window or another hold keeps it away.</summary>
    public void Release()
    {
        if (!Holds)
            return;
        Forget();
        WindowManager.instance.LetHudGo(this);
    }

    /// <summary>Forgets the hold without bringing the HUD back, as the stack does when the window it lasted for goes.</summary>
    internal void Forget() => (Holds, ForNextWindow, lentTo) = (false, false, null);

    private void Take(bool forNextWindow)
    {
        (Holds, ForNextWindow, lentTo) = (true, forNextWindow, null);
        WindowManager.instance.HoldHud(this);
    }
}
