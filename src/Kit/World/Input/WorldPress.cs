namespace Cloudacre.Game;

/// <summary>
/// Holds the world still for as long as a press lasts, so that a tile, a row or a rock that is held or dragged does not
/// pan the view beneath it, or for as long as a dialog of the device's own is up; it may dim the world too. It lifts only
/// a hold that is still its own: a window that opened meanwhile keeps the world and gives it back as it closes, and a
/// later press that took the world gives it back at its own release.
/// </summary>
/// <param name="dims">Dims the world while the press lasts.</param>
/// <param name="pinsOnly">
/// Pins the view alone, as a unit carried over the islands does: the units go on taking the pointer, and nothing dims.
/// </param>
/// <param name="reasserts">
/// Takes the world at every press even where something holds it already, and so gives it back at every release, as
/// the hand does: between the tutorial's gestures the view is pinned and yet the units take the pointer, which a
/// gesture must not reach, and the tutorial takes the world over again with <see cref="HandOver"/>.
/// </param>
public sealed class WorldPress(bool dims = false, bool reasserts = false, bool pinsOnly = false)
{
    private bool holds;

    /// <summary>Takes the world at the press and gives it back at the release.</summary>
    public void Press(bool pressed)
    {
        if (pressed)
            Take();
        else
            Release();
    }

    /// <summary>Holds the world, unless something holds it already or this press does.</summary>
    public void Take()
    {
        if (holds || (CameraControl.instance.isReplace && !reasserts))
            return;
        holds = true;
        Switch(held: true);
    }

    /// <summary>
    /// Takes the world again even where this press or something else holds it already, as a step does that must find
    /// the view pinned whatever came before it.
    /// </summary>
    public void TakeAnew()
    {
        holds = true;
        Switch(held: true);
    }

    /// <summary>
    /// Gives back the hold that this press took, if it is still its own: an open window keeps the world for itself, and
    /// a window or a later take that has switched the world since has taken the hold over.
    /// </summary>
    public void Release()
    {
        if (holds && !Scene.IsUnloading && !OpenWindows.Any && App.instance.IsWorldHeldBy(this))
            Switch(held: false);
        holds = false;
    }

    /// <summary>
    /// Gives back whatever holds the world as though this press had taken it, as a step that goes on from the ones
    /// before it does; an open window still keeps the world for itself.
    /// </summary>
    public void TakeOverAndRelease()
    {
        if (!Scene.IsUnloading && !OpenWindows.Any)
            Switch(held: false);
        holds = false;
    }

    /// <summary>Leaves the world held for whoever goes on with it, and forgets the hold.</summary>
    public void HandOver() => holds = false;

    /// <summary>
    /// Leaves the view pinned for whoever goes on with it, and gives the pointer back to the units, as the hand does
    /// between the tutorial's gestures; forgets the hold.
    /// </summary>
    public void HandOverPinned()
    {
        holds = false;
        App.instance.PinView();
    }

    private void Switch(bool held) =>
        App.instance.HoldWorldFor(this, held, withFade: dims && !pinsOnly, catchesPointer: !pinsOnly);
}
