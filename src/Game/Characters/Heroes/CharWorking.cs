/*
 * Turns clicks on a resource into jobs of one hit each and runs them in turn for one hero.
 * HandleResourceAnyway counts the click and either starts the job or queues it behind the running
 * one. A started job places the hero and runs working, which fills the bar, deals the hit,
 * releases the job and lets workFinished start the next. Initialize must come first, because it
 * sets the bar and the hero's home.
 */
namespace Cloudacre.Game;

/// <summary>Lets a hero clear resources: every click orders one hit, and the hits are dealt one after another.</summary>
public sealed class CharWorking : Component
{
    private const float HitSeconds = 1;

    public Vector3 progBarPosition;

    /// <summary>Every working flag of the hero's clips.</summary>
    public string[] WorkingAnimations = [];

    /// <summary>By resource id, how many of its hits have not been ordered yet.</summary>
    private readonly Dictionary<int, int> resourceCapacity = [];

    private ProgressBar? progBar;
    private WorkAction? running;
    private Island nativeIsland = null!;
    private Vector2 tempPosition;

    public event EventHandler<WorkingEventArgs>? WorkingEvent;

    public int ID => replace.id;

    public Unit Unit => replace.thisUnit;

    /// <summary>The jobs behind the running one.</summary>
    [field: NotCopied]
    public Queue<WorkAction> WorkingQueue => field ??= [];

    public bool IsWorking
    {
        get;
        // Raises the event on every assignment, even of the same value, so listeners hear true
        // again at each hit.
        set
        {
            field = value;
            WorkingEvent?.Invoke(this, new WorkingEventArgs(value));
        }
    }

    private Replace replace => field ??= Require<Replace>();

    private Walk charWalk => Require<Walk>();

    public void Initialize()
    {
        // The bar doubles as the mark of being set up, so a second call adds no second
        // subscription.
        if (progBar)
            return;
        progBar = Labour.AddBar(Node, progBarPosition);
        (nativeIsland, tempPosition) = (replace.unitIsland!, replace.positionInGrid);
        replace.SpawnChangeEvent += MoveHome;
    }

    public bool IsResAppropriate(Resource resource) => resource.CollectCharSid == Unit.sid;

    public void HandleResource(Resource resource)
    {
        if (IsResAppropriate(resource))
            HandleResourceAnyway(resource);
    }

    public void HandleResourceAnyway(Resource resource)
    {
        if (!resource.CanCollect())
            return;
        var (id, hits) = (resource.replace.id, resource.capacity);
        // With 5 hits left and none ordered, the first click stores 4 and shows 1 of 5, and the
        // second stores 3 and shows 2. Min covers a stored count above the hits that remain, and
        // Max stops at 0, though further clicks still make jobs.
        var unordered = Math.Max(Math.Min(resourceCapacity.GetValueOrDefault(id, hits), hits) - 1, 0);
        resourceCapacity[id] = unordered;
        resource.CreateHand(hits - unordered, hits);

        var job = new ResourceWorkAction(this, resource);
        if (IsWorking)
            WorkingQueue.Enqueue(job);
        else
            job.Work();
    }

    /// <summary>Drops the running job and the queue, and lets the hero go.</summary>
    public void StopAllWorkActions()
    {
        // The routine stops first so that no pending hit lands, and IsWorking falls last so that
        // listeners find the queue empty and the hero released.
        StopRoutines();
        progBar?.SwitchBar(false);
        PutToolsAway();
        resourceCapacity.Clear();
        WorkingQueue.Clear();
        ReleaseRunningJob();
        IsWorking = false;
    }

    private void MoveHome(object? sender, ChangeSpawnPosArgs home) =>
        (nativeIsland, tempPosition) = (home.island, home.positionInGridSpawn);

    private Routine working(Resource resource, WorkAction job)
    {
        (running, replace.isStatic, IsWorking) = (job, true, true);
        progBar!.SwitchBar(true);
        Get<Animator>()?.SetBool(Labour.AnimationFor(resource), true);
        for (var elapsed = 0f; elapsed < HitSeconds; elapsed += Frame.Delta)
        {
            progBar.SetProgress(elapsed / HitSeconds);
            yield return Wait.Frame;
        }

        // The tools stay out when the next job is on the same resource, so the animation flag is
        // not dropped between hits.
        if (WorkingQueue.FirstOrDefault() is not ResourceWorkAction next || next.resource != resource)
            PutToolsAway();
        progBar.SwitchBar(false);
        if (resource)
            Hit(resource);
        yield return Wait.Frame;
        // The job is released before the next one starts; the other way round could release the
        // new job instead of this one.
        ReleaseRunningJob();
        workFinished();
    }

    private void Hit(Resource resource)
    {
        var id = resource.replace.id;
        resource.Collect();
        // The hand is updated only if it still belongs to this resource; with 4 hits left and 3
        // unordered it shows 1 pending.
        if (resource.resourceHand is { } hand && hand.replaceID == id && resourceCapacity.TryGetValue(id, out var left))
            hand.UpdateCapacity(resource.capacity - left, resource.capacity);
    }

    private void workFinished()
    {
        // A started job leaves IsWorking true; one whose resource is gone is skipped, while a
        // refused one empties the queue and the counts, which ends the loop.
        while (WorkingQueue.TryDequeue(out var job))
        {
            var result = job.Work();
            if (result == WorkAction.Started)
                return;
            PutToolsAway();
            job.Release();
            if (result != WorkAction.Refused)
                continue;
            resourceCapacity.Clear();
            WorkingQueue.Clear();
        }
        IsWorking = false;
    }

    private void ReleaseRunningJob()
    {
        if (running is null)
            return;
        running.Release();
        running = null;
        charWalk.walkStoped = false;
        replace.isStatic = App.instance.isFriendWorld;
    }

    private void PutToolsAway()
    {
        foreach (var flag in WorkingAnimations)
            Get<Animator>()?.SetBool(flag, false);
    }

    /// <summary>One hit on one resource.</summary>
    public sealed class ResourceWorkAction(CharWorking character, Resource resource) : WorkAction
    {
        public Resource resource { get; } = resource;

        public override int Work()
        {
            if (!resource)
                return Gone;
            if (!resource.CanCollect())
                return Refused;
            resource.IsHandling = true;
            var walker = character.charWalk;
            walker.JumpTo(Labour.CellBeside(resource), resource.replace.unitIsland!);
            Labour.BringInFront(character.Unit, resource);
            walker.FaceLeft();
            walker.StopWalk();
            // The routine runs on the hero, so StopAllWorkActions can end it.
            character.StartRoutine(character.working(resource, this));
            return Started;
        }

        /// <summary>A hero stays by a resource of its own island, and returns home from any other.</summary>
        public override void Release()
        {
            resource.IsHandling = false;
            if (character.replace.unitIsland != character.nativeIsland)
                character.charWalk.JumpTo(character.tempPosition, character.nativeIsland);
        }
    }
}
