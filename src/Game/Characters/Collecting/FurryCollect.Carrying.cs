namespace Cloudacre.Game;

// While the player carries the worker, the resource under its feet is caught and lit.
public partial class FurryCollect
{
    private const float LookSeconds = 0.1f;

    /// <summary>The point that looks for resources; by default the worker's own node.</summary>
    public Node? FootPivot;

    private bool isCatch;

    /// <summary>The resource under the carried worker, and then that of its job.</summary>
    public Resource? CatchedResource { get; private set; }

    /// <summary>The kinds of resource that the worker clears; null for all.</summary>
    protected virtual string[]? Targets => null;

    protected virtual void catchChange(bool catched)
    {
        ResourceHighlight.Instance.HighlightAll(catched, catched ? Targets : null);
        ChooseWorkPrompt.instance?.Show(catched);
        if (catched == isCatch)
            return;
        isCatch = catched;
        if (catched)
            startCast();
        else
            stopCast();
    }

    /// <summary>Ends the placement without asking: on the cell below, or else back where it began.</summary>
    /// <returns>False when the placement is being cancelled, which also lets go of the worker.</returns>
    protected bool PutDown()
    {
        if (!App.instance.replaceMode)
            return false;
        replace.DeniedConfirmReplace(false);
        replace.SetFalseValues();
        WindowManager.instance.PlacementEnds();
        if (!replace.fromShop)
            worker.Walker.JumpTo(replace.positionInGrid, replace.unitIsland!);
        return true;
    }

    private void startCast()
    {
        Require<Collider>().Enabled = false;
        replace.SetSortingLayer(DrawingLayers.ObjectsTop);
        StartRoutine(castRays());
    }

    private void stopCast()
    {
        StopRoutines(nameof(castRays));
        Require<Collider>().Enabled = true;
        if (PutDown() && CatchedResource)
            WorkerController.Instance.FurryOnResource(this, CatchedResource);
    }

    private Routine castRays()
    {
        while (true)
        {
            var resource = ResourceUnderFoot();
            if (resource != CatchedResource)
            {
                releaseResource();
                catchResource(resource);
            }
            yield return Wait.Seconds(LookSeconds);
        }
    }

    private Resource? ResourceUnderFoot()
    {
        var camera = Camera.Main;
        var ray = camera.ViewportToRay(camera.WorldToViewport((FootPivot ?? Node).Position).XY());
        return
            Hits.Cast(ray, WorldLayers.Unit, out var hit)
            && hit.Node.Get<Resource>() is { IsHandling: false, IsBlocked: false } resource
            && App.instance.IsResourceOpen(resource)
            ? resource
            : null;
    }

    private void catchResource(Resource? resource)
    {
        CatchedResource = resource;
        if (resource)
            ResourceHighlight.Instance.HighlightSingle(true, resource);
    }

    private void releaseResource()
    {
        if (CatchedResource.OrNull() is not { } resource)
            return;
        if (Targets is not { } kinds)
            ResourceHighlight.Instance.HighlightSingle(false, resource);
        else if (kinds.Contains(resource.sid))
            resource.HighlightPrevious();
        else
            resource.Highlight(false);
    }
}
