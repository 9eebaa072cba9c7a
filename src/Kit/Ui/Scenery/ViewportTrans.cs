/*
 * Checks at intervals, while the object is visible, whether it has sunk into the bottom strip, and
 * starts a fade when its look no longer matches. The first sprite stands for the whole object: its
 * bounds give the lower edge and its alpha the current state.
 */
namespace Cloudacre.Game;

/// <summary>Makes its object faint and unclickable while its lower edge lies in the bottom strip of the screen.</summary>
public sealed class ViewportTrans : Component, IVisibilityListener
{
    private const float CheckGap = 0.2f;

    /// <summary>The height of the strip, as a share of the screen's.</summary>
    public float yOffset = 0.05f;
    public float minAlpha = 0.3f;
    public float alphaSpeed = 2;

    private List<SpriteView> rends = [];
    private List<Collider> p_col = [];
    private Scheduled? checking;

    private float Alpha => rends[0].Color.A;

    public void OnVisibilityChanged(bool visible)
    {
        // Stopping the old timer first keeps a repeated call from leaving two checks running.
        checking?.Stop();
        checking = visible ? Repeat(0, CheckGap, Check) : null;
    }

    protected override void OnWake()
    {
        rends = GetAllInChildren<SpriteView>();
        p_col = GetAllInChildren<Collider>();
        if (rends.Count == 0)
            throw new InvalidOperationException($"ViewportTrans: can't find a {nameof(SpriteView)}");
    }

    protected override void OnDisable() => OnVisibilityChanged(false);

    private void Check()
    {
        if (WindowManager.AnyOpen)
            return;
        var isSunk = Camera.Main.WorldToViewport(rends[0].Bounds.Min.WithZ(Node.Position.Z)).Y < yOffset;
        // Leaves when sunk and already below full alpha, or raised and fully opaque. A raised
        // object at 0.6 passes, so a fade-in longer than CheckGap is restarted from its current
        // alpha.
        if (isSunk != Alpha >= 1)
            return;
        StopRoutines(nameof(Fade));
        StartRoutine(Fade(isSunk ? minAlpha : 1, clickable: !isSunk));
    }

    private Routine Fade(float target, bool clickable)
    {
        for (var alpha = Alpha; alpha != target; )
        {
            var step = Frame.Delta * alphaSpeed;
            // Moves by at most one step and lands exactly on the target, which the loop's exact
            // comparison needs: with a step of 0.04 towards 0.3, 1 becomes 0.96 and 0.33 becomes
            // 0.3.
            alpha = Math.Clamp(target, alpha - step, alpha + step);
            foreach (var sprite in rends)
                sprite.Color = sprite.Color with { A = alpha };
            yield return Wait.Frame;
        }
        // Reached only when the fade has run to its end; a fade stopped midway leaves the
        // colliders unchanged.
        foreach (var collider in p_col)
            collider.Enabled = clickable;
    }
}
