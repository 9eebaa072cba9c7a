namespace Cloudacre.Game;

/// <summary>
/// Hands out the level's unit templates by sid, loading their bundles on demand. Features add their shared templates
/// from their folders, in an extension block:
/// <c>extension(PrefabsManager prefabs) { public Node cell => prefabs.Shared(nameof(cell), CellMarker.Template); }</c>
/// </summary>
public sealed partial class PrefabsManager : Component
{
    private readonly Dictionary<string, Node> units = [];
    private readonly Dictionary<string, Node> shared = [];

    public delegate void GetUnitDelegate(string sid);

    public static PrefabsManager instance => Scene.Single<PrefabsManager>();

    /// <summary>A template that is not a unit, made on the first call and kept for the level under its name.</summary>
    public Node Shared(string name, Func<Node> make)
    {
        if (!shared.TryGetValue(name, out var template))
            shared[name] = template = make();
        return template;
    }

    /// <summary>The named picture template, loaded once for the level.</summary>
    public Node Shared(string template) => Shared(template, () => Assets.Template(template));

    public bool ContainsUnit(string unitSid) => units.ContainsKey(unitSid);

    /// <summary>The first template registered for a sid stays.</summary>
    public void AddUnit(string unitSid, Node go) => units.TryAdd(unitSid, go);

    public Node? GetUnit(string sid)
    {
        if (!units.TryGetValue(sid, out var template))
            Log.Error($"There is no unit {sid}: its bundle has not been loaded, or has no such unit.");
        return template;
    }

    /// <summary>Calls back at once for a known template, and else when its bundle has loaded or failed to.</summary>
    public void TryLoadUnit(string unitSid, GetUnitDelegate getUnitCallback)
    {
        if (ContainsUnit(unitSid))
            getUnitCallback(unitSid);
        else
            StartRoutine(LoadUnit(unitSid, getUnitCallback));
    }

    private static Routine LoadUnit(string unitSid, GetUnitDelegate loaded)
    {
        yield return Wait.For(AssetBundleLoader.instance.AddToPrefabsManager(unitSid));
        loaded(unitSid);
    }
}
