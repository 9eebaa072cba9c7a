using System.Runtime.InteropServices;

namespace Cloudacre.Game;

/// <summary>Asks the spawners in turn what should appear, and puts it on a free cell of an open zone.</summary>
public sealed class SpawnManager : Component
{
    private static readonly HookTable<SpawnerType, Func<ConcreteSpawnerData, SpawnerBase>> kinds = new(
        "SpawnManager.RegisterKind"
    );

    public List<SpawnerBase> spawners = [];

    /// <summary>The sids that are on their way: asked for, and not yet started.</summary>
    public List<int> trySpawnSids = [];

    // A spawner asks about a cell a frame for as long as its island is crowded: the question leaves no garbage.
    [ThreadStatic]
    private static Crowding? crowding;

    public static SpawnManager instance => Scene.Single<SpawnManager>();

    /// <summary>Takes a unit out of the count; safe to call while the level is being taken down.</summary>
    public static void Forget(ISpawnable unit)
    {
        if (!Scene.IsUnloading)
            Scene.SingleOrNull<SpawnManager>()?.RemoveUnitFromList(unit);
    }

    /// <summary>Stands a fresh copy of a template on a cell, and saves it like a purchase.</summary>
    public static void Place(Unit unit, Island island, Vector2 cell)
    {
        var replace = unit.ReplaceComponent;
        unit.capacity = unit.Entry.Get("capacity")?.Int ?? 0;
        unit.initializationData = new UnitData(
            unit.sid,
            UserController.instance.id,
            (int)cell.X,
            (int)cell.Y,
            replace.rotation,
            unit.unitLevel,
            upgrade: 0,
            unit.crafted,
            formulaId: ["0"],
            unit.capacity,
            islandName: ""
        );
        replace.StandOn(island, cell);
        try
        {
            island.Take(cell, unit.lengthXwidth, unit);
        }
        catch (IndexOutOfRangeException)
        {
            Log.Warning($"{unit.Node.Name} was spawned outside its island's grid, at {cell}.");
        }
        island.UpdatePathGrid();
        UserController.instance.BuyUnit(unit.Node);
    }

    public void AddUnitToList(ISpawnable unit)
    {
        if (SpawnerOf(unit) is not { } spawner)
            return;
        trySpawnSids.Remove(unit.GetSid());
        spawner.AddUnitToList(unit);
    }

    public void RemoveUnitFromList(ISpawnable unit)
    {
        if (SpawnerOf(unit) is not { } spawner)
            return;
        spawner.RemoveUnitFromList(unit);
        TrySpawnUnit(spawner);
    }

    public void TrySpawnUnit(SpawnerBase spawner)
    {
        var sid = App.instance.isFriendWorld ? 0 : spawner.GetSidToSpawn();
        if (sid == 0 || trySpawnSids.Contains(sid))
            return;
        trySpawnSids.Add(sid);
        PrefabsManager.instance.TryLoadUnit($"{sid}", findCell ??= loaded => StartRoutine(FindCell(loaded)));
    }

    /// <summary>Starts the search for a loaded template's cell: made once, as a resting farm spawns every few seconds.</summary>
    [NotCopied]
    private PrefabsManager.GetUnitDelegate? findCell;

    public void StartSpawn()
    {
        StopRoutines(nameof(CheckSpawners));
        StartRoutine(CheckSpawners());
    }

    protected override void OnWake()
    {
        var definitions = new SpawnManagerData();
        definitions.UpdateData(App.staticJsonData);
        spawners = definitions.spawners.ConvertAll(Create);
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            StartSpawn
        );
    }

    /// <summary>Lets a feature make the spawners of a kind of its own; any other kind is a plain one.</summary>
    public static void RegisterKind(SpawnerType type, Func<ConcreteSpawnerData, SpawnerBase> make) =>
        kinds.Register(type, make);

    private static SpawnerBase Create(ConcreteSpawnerData data) =>
        kinds[data.spawnerType] is { } make ? make(data) : new SpawnerBase(data);

    public static bool IsFree(Island island, Vector2 cell, Vector2 size, bool checkIsWall = true) =>
        island.TakesPlacements
        && island.IsNormPosition(cell, size, checkIsWall)
        && WorldManager.instance.zonesData.ContainsKey(island.GetUnitZoneSid(cell));

    /// <summary>
    /// The cell nearest to the one wanted, ring by ring out to <paramref name="reach"/>, on which a unit would stand
    /// free and in sight, for one that comes to a place of its own, such as the prince's companions; the wanted cell
    /// itself when there is none.
    /// </summary>
    public static Vector2 OpenCellNear(Island island, Unit unit, Vector2 wanted, int reach = 6)
    {
        var size = unit.lengthXwidth;
        for (var ring = 0; ring <= reach; ring++)
        for (var x = -ring; x <= ring; x++)
        for (var z = -ring; z <= ring; z++)
        {
            var cell = wanted + new Vector2(x, z);
            if (
                Math.Max(Math.Abs(x), Math.Abs(z)) == ring
                && IsFree(island, cell, size)
                && !Crowds(island, unit, cell, size)
            )
                return cell;
        }
        return wanted;
    }

    /// <summary>
    /// Whether a unit standing on a cell would mostly hide a picture of a neighbour, such as an animal's body, or be
    /// mostly hidden by what is drawn over it: its neighbours' pictures together with their bubbles.
    /// </summary>
    public static bool Crowds(Island island, Unit? unit, Vector2 cell, Vector2 size)
    {
        if (unit?.MainSprite is not { Picture: { } picture } sprite)
            return false;
        var toRoot = Matrix4x4.Invert(unit.Root.WorldMatrix, out var fromRoot)
            ? sprite.Node.WorldMatrix * fromRoot
            : Matrix4x4.Identity;

        // A template has not woken, so its unit still stands on the top corner of its footprint, not in the middle.
        if (!unit.ReplaceComponent.HasWoken)
            toRoot *= Matrix4x4.CreateTranslation(Cells.ToPosition(size / 2).WithZ());
        var standing =
            Matrix4x4.CreateTranslation(Island.ConvertToWorldDimention(cell).WithZ()) * island.Node.WorldMatrix;
        var drawn = Cover.Drawn(sprite, toRoot * standing);
        var sortKey = sprite.SortKey - sprite.SortingOrder + Cells.Depth(cell, size);
        var (near, views, over) = crowding ??= new Crowding();
        try
        {
            island.CollectUnitsNear(cell, size, Cover.Reach, near);
            foreach (var other in near)
            {
                views.Clear();
                other.Root.CollectInChildren(views);
                foreach (var view in views)
                {
                    if (view is not { IsRunning: true, Picture: { } theirs })
                        continue;
                    var their = Cover.Drawn(view, view.Node.WorldMatrix);
                    if (view.SortKey >= sortKey)
                        over.Add((theirs, their));
                    else if (
                        view.SortingLayer == sprite.SortingLayer
                        && Cover.Share(theirs, their, picture, drawn) > Cover.MostHidden
                    )
                        return true;
                }
            }
            return Cover.Share(picture, drawn, CollectionsMarshal.AsSpan(over)) > Cover.MostHidden;
        }
        finally
        {
            near.Clear();
            views.Clear();
            over.Clear();
        }
    }

    private static void SpawnUnit(string sid, Island island, Vector2 cell)
    {
        var template = PrefabsManager.instance.GetUnit(sid);
        if (template?.GetInChildren<Unit>(includeInactive: true) is not ISpawnable)
        {
            Log.Error(
                $"{sid} cannot be spawned: {(template is null ? "there is no such unit" : "it is not a unit that spawns")}."
            );
            return;
        }
        var unit = template.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        Place(unit, island, cell);
        ((ISpawnable)unit).SpawnInit();
    }

    private SpawnerBase? SpawnerOf(ISpawnable unit) => spawners.Find(spawner => spawner.IsContainsUnit(unit));

    private Routine CheckSpawners()
    {
        while (true)
        {
            for (var index = 0; index < spawners.Count; index++)
            {
                var spawner = spawners[index];
                yield return Wait.Seconds(0.1f);
                TrySpawnUnit(spawner);
            }
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Tries one random cell a frame, so that a crowded island costs time and not smoothness.</summary>
    private Routine FindCell(string sid)
    {
        var area = App.Catalogue[sid]["area"];
        var size = new Vector2(area["w"].Int, area["h"].Int);
        var template = PrefabsManager.instance.GetUnit(sid)?.GetInChildren<Unit>(includeInactive: true);
        foreach (var island in InRandomOrder(UserController.instance.Islands))
        {
            for (var tries = island.cells * island.rows; tries > 0; tries--)
            {
                var cell = new Vector2(Rng.Range(1, island.cells), Rng.Range(1, island.rows));
                if (IsFree(island, cell, size) && !Crowds(island, template, cell, size))
                {
                    SpawnUnit(sid, island, cell);
                    yield break;
                }
                yield return Wait.Frame;
            }
        }
        trySpawnSids.Remove(int.Parse(sid));
    }

    /// <summary>
    /// The islands that take placements and are open, in a random order: each is given a roll in turn, and they are
    /// sorted by their rolls, those of equal rolls kept in their order, as a sort by a roll for each does it. A single
    /// island takes no roll, as that sort asks none for it, so that the rolls after it stay the same.
    /// </summary>
    private static Island[] InRandomOrder(List<Island> islands)
    {
        var count = 0;
        foreach (var island in islands)
        {
            if (island.TakesPlacements && island.IsIslandAvailable())
                count++;
        }
        var found = new Island[count];
        Span<float> rolls = count <= 16 ? stackalloc float[count] : new float[count];
        count = 0;
        foreach (var island in islands)
        {
            if (island.TakesPlacements && island.IsIslandAvailable())
                found[count++] = island;
        }
        if (found.Length < 2)
            return found;
        for (var index = 0; index < found.Length; index++)
            rolls[index] = Rng.Value;
        for (var index = 1; index < found.Length; index++)
        {
            var (island, roll, at) = (found[index], rolls[index], index);
            for (; at > 0 && rolls[at - 1] > roll; at--)
            {
                found[at] = found[at - 1];
                rolls[at] = rolls[at - 1];
            }
            found[at] = island;
            rolls[at] = roll;
        }
        return found;
    }

    private sealed class Crowding
    {
        public HashSet<Unit> Near { get; } = [];
        public List<SpriteView> Views { get; } = [];
        public List<(Picture, Matrix4x4)> Over { get; } = [];

        public void Deconstruct(
            out HashSet<Unit> near,
            out List<SpriteView> views,
            out List<(Picture, Matrix4x4)> over
        ) => (near, views, over) = (Near, Views, Over);
    }
}
