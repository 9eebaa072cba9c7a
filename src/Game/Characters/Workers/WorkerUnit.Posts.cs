namespace Cloudacre.Game;

// Standing at a building or a resource, and leaving it again.
public sealed partial class WorkerUnit
{
    /// <summary>The cell that the worker was called from.</summary>
    public Vector2 oldGridPosition;

    private Island? homeIsland;
    private string toolAnimation = "";

    public override void StartWork(float x, float y, Island goToIsland, Unit workObject) =>
        StartWork(new Vector2(x, y), goToIsland, workObject);

    public void StartWork(Vector2 goToPosition, Island goToIsland, Unit workObject)
    {
        StartWork();
        Walker.JumpTo(goToPosition, goToIsland);
        if (workObject is not Resource resource)
            return;
        Labour.BringInFront(this, resource);
        Get<Animator>()?.SetBool(toolAnimation = Labour.AnimationFor(resource), true);
    }

    /// <summary>Works where the worker stands.</summary>
    public void StartWork()
    {
        Walker.FaceLeft();
        (oldGridPosition, homeIsland) = (ReplaceComponent.positionInGrid, ReplaceComponent.unitIsland);
        Walker.StopWalk();
        SetWorking(true);
    }

    /// <remarks>The worker goes home, or away for good if it was hired for this one piece of work.</remarks>
    public override void StopWork()
    {
        StopWorkStay();
        if (IsTemporary)
            KillFurry();
        else if (homeIsland && homeIsland != ReplaceComponent.unitIsland)
            Walker.JumpTo(oldGridPosition, homeIsland);
        else
            Walker.WalkTo(oldGridPosition);
    }

    public void StopWorkStay()
    {
        Walker.walkStoped = false;
        SetWorking(false);
        Get<Animator>()?.SetBool(toolAnimation, false);
    }

    private void SetWorking(bool working)
    {
        ReplaceComponent.isStatic = working;
        Get<Animator>()?.SetBool("Work", working);
    }
}
