namespace Cloudacre.Game;

/// <summary>Slowly turns a stone's holder while the stone is in view.</summary>
public class StoneRotator : Component, IVisibilityListener
{
    /// <summary>Degrees a frame.</summary>
    public static float RandomTurn => Rng.Range(0.1f, 0.25f);

    protected virtual float Turn => RandomTurn;

    public virtual void OnVisibilityChanged(bool visible)
    {
        StopRoutines(nameof(Rotate));
        if (visible)
            StartRoutine(Rotate(Turn));
    }

    private Routine Rotate(float degrees)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Node.Parent!.LocalRotation = new Vector3(0, (Node.Parent.LocalRotation.Y + degrees) % 360, 0);
        }
    }
}
