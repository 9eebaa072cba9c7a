namespace Cloudacre.Game;

/// <summary>Picks workers from the free ones, and takes them back after a job.</summary>
public sealed class WorkerController
{
    private WorkerController() { }

    /// <summary>It holds no state, so every run of the game can share it.</summary>
    public static WorkerController Instance { get; } = new();

    /// <summary>A permanent worker if one is free, or else any free one.</summary>
    public WorkerUnit? GetFreeFurry() =>
        (WorkerUnit?)(UserController.instance.FindConstWorker() ?? UserController.instance.freeFurry.FirstOrDefault());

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

    /// <summary>A worker was dropped on a resource. A temporary one is spared while a permanent one is free.</summary>
    public void FurryOnResource(FurryCollect furry, Resource resource)
    {
        if (furry.worker is { unitLevel: >= 1, isTempCollector: false })
            furry = UserController.instance.FindConstWorker()?.Get<FurryCollect>() ?? furry;
        furry.StartWorkOn(resource);
    }

    public void FurryFinished(FurryCollect furry)
    {
        var worker = furry.worker;
        if (!worker.isCollector)
        {
            UserController.instance.FreeWorker(worker);
            TopPanel.instance.Refresh();
        }
        else if (worker is { isTempCollector: true, unitLevel: > 0 })
        {
            worker.unitLevel -= worker.capacity;
            if (worker.unitLevel < 1)
                worker.KillFurry();
        }
    }
}
