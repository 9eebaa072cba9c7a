namespace Cloudacre.Game;

/// <summary>Picks workers from the free ones, and takes them back after a job.</summary>
public sealed class WorkerController
{
    private WorkerController() { }

    /// <summary>It holds no state, so every run of the game can share it.</summary>
    public static WorkerController Instance { get; } = new();

    /// <summary>A permanent worker if one is free, or else any free one.</summary>
    public WorkerUnit? GetFreeFurry() =>
        UserController.instance.FindConstWorker() ?? UserController.instance.freeFurry.FirstOrDefault();

    public void ShowFurry(WorkerUnit worker) => CameraControl.instance.MoveTo(worker.Node);

    public WorkerUnit? ShowFreeFurry()
    {
        var worker = GetFreeFurry();
        if (worker)
            ShowFurry(worker);
        return worker;
    }

    public WorkerUnit? ShowFreeFurryArrow()
    {
        var worker = ShowFreeFurry();
        worker?.PointAt(seconds: 3);
        return worker;
    }
}
