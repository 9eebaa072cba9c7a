namespace Cloudacre.Game;

/// <summary>Lights the resources that a carried worker could clear, and the one that help points at.</summary>
public sealed class ResourceHighlight : Component
{
    /// <summary>Teaches sending a worker; while it runs, only its targets light up.</summary>
    private const string WorkerQuest = "106";

    public HighlightStyle GeneralLight = new(Color.White, Shine: 0.1f);
    public HighlightStyle SingleLight = new(Color.Rgb(0xffe23a), Shine: 0.25f);
    public HighlightStyle Transparancy = new(Alpha: 0);
    public RState rstate = null!;

    public static ResourceHighlight Instance => Scene.Single<ResourceHighlight>();

    public void HighlightSingle(bool light, Resource resource) => rstate.HighlightSingle(light, resource);

    public void HighlightSingle(Resource resource, float time) => resource.StartRoutine(LightFor(resource, time));

    /// <param name="sids">The kinds to light; all of them when null or empty.</param>
    public void HighlightAll(bool light, string[]? sids = null) => rstate.HighlightAll(light, sids);

    public void TargetResource(Resource resource) => resource.Highlight(false);

    /// <summary>Lights only these kinds until <see cref="EndTargets"/>; false while they are lit already.</summary>
    public bool LightTargets(string[] targets)
    {
        if (rstate.Name == WorkerQuest)
            return false;
        rstate = new Q106RState(this, [.. targets]);
        return true;
    }

    public void EndTargets() => rstate = new SimpleRState(this);

    protected override void OnWake() => rstate = new SimpleRState(this);

    private Routine LightFor(Resource resource, float time)
    {
        rstate.HighlightSingle(true, resource);
        yield return Wait.Seconds(time);
        resource.Highlight(false);
    }

    /// <summary>Decides which resources light up, and how.</summary>
    public abstract class RState
    {
        public abstract string Name { get; }

        public abstract void HighlightSingle(bool light, Resource resource);

        public abstract void HighlightAll(bool light, string[]? sids);
    }

    /// <summary>Any open resource lights up, and falls back to the general light when the worker moves on.</summary>
    public class SimpleRState(ResourceHighlight manager) : RState
    {
        public override string Name => "Simple";

        protected ResourceHighlight rhigh => manager;

        public override void HighlightSingle(bool light, Resource resource) =>
            resource.Highlight(true, light ? rhigh.SingleLight : rhigh.GeneralLight);

        public override void HighlightAll(bool light, string[]? sids) =>
            highlightArray(OpenResources(unit => sids is null or [] || sids.Contains(unit.sid)), light);

        public void highlightArray(IEnumerable<Unit> units, bool light)
        {
            foreach (var resource in units.OfType<Resource>())
                resource.Highlight(light, rhigh.GeneralLight);
        }

        protected static IEnumerable<Unit> OpenResources(Func<Unit, bool> wanted) =>
            App.instance.openMapResources.Values.SelectMany(units => units).Where(wanted);
    }

    /// <summary>Only the quest's targets stay lit; any other resource lights while the worker is over it.</summary>
    public sealed class Q106RState(ResourceHighlight manager, List<string> targets) : SimpleRState(manager)
    {
        public override string Name => WorkerQuest;

        public override void HighlightSingle(bool light, Resource resource)
        {
            if (targets.Contains(resource.sid))
                base.HighlightSingle(light, resource);
            else
                resource.Highlight(light, rhigh.SingleLight);
        }

        public override void HighlightAll(bool light, string[]? sids) =>
            highlightArray(OpenResources(unit => targets.Contains(unit.sid)), light);
    }
}
