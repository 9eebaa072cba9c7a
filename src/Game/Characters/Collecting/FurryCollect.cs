/*
 * Carries a gathering job from the order to the hits dealt, driven by the worker's events.
 * StartWorkOn opens the work window, whose confirmed order reaches handleAction and sends the
 * worker off. WorkerGoEvent then blocks the resource and starts the work, ProductEvent ends it,
 * and CollectEvent unblocks the resource and deals the hits. CatchedResource links these steps,
 * and handleGO restores it when a job is resumed after a load.
 */
namespace Cloudacre.Game;

/// <summary>Puts a worker to work on the resource that it is dropped on or sent to, and takes the hits off afterwards.</summary>
public partial class FurryCollect : Component, ICarriedToWork
{
    /// <summary>
    /// Read once, in OnWake, so a later change does not move the bar.
    /// </summary>
    public Vector3 progBarPosition;

    private ProgressBar Progress = null!;

    public WorkerUnit worker => field ??= Require<WorkerUnit>();

    protected Replace replace => worker.ReplaceComponent;

    /// <summary>The bar of a job that was resumed after a load fills anew over the time that is left.</summary>
    protected virtual bool ShowsResumedProgress => true;

    /// <summary>Asks how many hits to deal.</summary>
    public virtual void StartWorkOn(Resource resource) => OpenWorkWindow(resource, isFree: false);

    protected void OpenWorkWindow(Resource resource, bool isFree)
    {
        if (resource.IsHandling)
            return;
        ResourceHighlight.Instance.TargetResource(resource);
        CatchedResource = resource;
        var window = WindowManager.instance.furryWorkWindow.Activate();
        // Assigned rather than added, so an order goes only to the worker for which the window was
        // last opened.
        window.ActionEvent = handleAction;
        window.InitializationWindow(resource.GetSid(), resource.capacity, worker, resource, isFree);
    }

    protected override void OnWake()
    {
        Progress = Labour.AddBar(Node, progBarPosition);
        worker.CollectEvent += handleCollect;
        worker.ProductEvent += handleProduct;
        worker.WorkerGoEvent += handleGO;
        replace.IsCatchChanged += catchChange;
        (replace.ElevateShift, replace.showConfirmReplace) = (0.4f, false);
    }

    private static void ReportJob(string sid) => Reports.Action("techno", "auto", sid);

    private void handleAction(object? sender, FWActionEventArgs order)
    {
        if (order.Resource is not { } resource)
        {
            Log.Error("FurryCollect: Resource cannot be null");
            return;
        }
        // Time grows with the number of hits: a jobtime of 30 and 4 hits make 120 seconds.
        var seconds = resource.Entry["jobtime"].Int * order.Count;
        ReportJob(resource.sid);
        // The resource's id goes along with the order, so that handleGO can find the resource
        // again through worker.upgrade.
        worker.Go(resource.replace.id, Countdown.Now + seconds, resource.sid);
        StartRoutine(updateProgress(seconds));
    }

    private void handleGO(object? sender, EventArgs e)
    {
        if (!worker.isCollector)
            UserController.instance.TakeWorker(worker);
        // A fresh order has set the resource already. If none is set, the job was resumed, and the
        // resource is looked up by its saved id. The bar then covers only the remaining
        // productTime, and is skipped if the work is already done.
        if (!CatchedResource)
        {
            CatchedResource = UnitPool.Instance.GetUnit(worker.upgrade) as Resource;
            if (ShowsResumedProgress && !worker.needCollect)
                StartRoutine(updateProgress(worker.productTime));
        }
        if (CatchedResource is not { } resource)
            return;
        // The block lasts until handleCollect lifts it. A worker whose result is waiting still
        // blocks the resource, but is not sent to work again.
        resource.Block(true);
        if (!worker.needCollect)
            worker.StartWork(Labour.CellBeside(resource), resource.replace.unitIsland!, resource);
    }

    /// <summary>
    /// Counts down by frame time: with dur 10 and 4 seconds left the bar stands at 0.6. The bar
    /// stays visible after the loop, until handleProduct hides it.
    /// </summary>
    private Routine updateProgress(float dur)
    {
        Progress.SwitchBar(true);
        for (var left = dur; left >= 0; left -= Frame.Delta)
        {
            Progress.SetProgress(1 - left / dur);
            yield return Wait.Frame;
        }
    }

    private void handleProduct(object? sender, EventArgs e)
    {
        StopRoutines(nameof(updateProgress));
        Progress.SwitchBar(false);
        worker.StopWorkStay();
        worker.Walker.StartWalk();
    }

    private void handleCollect(object? sender, EventArgs e)
    {
        WorkerController.Instance.FurryFinished(this);
        if (worker.IsTemporary)
            worker.KillFurry();
        // The resource may be gone by now, so it is checked before it is unblocked and the
        // worker's capacity is taken off.
        if (CatchedResource.OrNull() is { } resource)
        {
            resource.Block(false);
            resource.CheckCapacity(worker.capacity);
        }
        else
            Log.Error("FurryCollect: Catched Resource is null!");
        // Cleared so that the next job does not inherit this resource; handleGO does its lookup
        // only when the field is empty.
        CatchedResource = null;
        ReportJob(worker.sid);
    }
}
