namespace Cloudacre.Game;

/// <summary>Gives every click on a resource to the heroes or to a free worker, or else offers workers for sale.</summary>
public sealed class WorkersManager : Component
{
    /// <summary>By resource id, the hero who was put to work on it.</summary>
    private readonly Dictionary<int, CharWorking> resourceWorker = [];

    private readonly List<CharWorking> workersList = [];
    private readonly OrderedDictionary<int, PriorityCharWork> priorTable = [];

    private bool toldOfNoHeroes,
        lookingAgain;
    private bool hearsClicks;

    /// <summary>Puts the heroes to work; without heroes, it looks again every second for as long as the world runs.</summary>
    public void LoadHeroesInfo()
    {
        var user = UserController.instance;
        if (user.heros.Count == 0)
        {
            // One repeating call looks again, rather than a new delay each second.
            if (!lookingAgain)
            {
                if (!toldOfNoHeroes)
                    Log.Info("There are no heroes yet; they are looked for again every second.");
                Repeat(1, 1, LoadHeroesInfo);
            }
            (toldOfNoHeroes, lookingAgain) = (true, true);
        }
        else if (lookingAgain)
        {
            CancelDelays(LoadHeroesInfo);
            lookingAgain = false;
        }
        foreach (var hero in user.heros.Values)
        {
            if (hero.Get<CharWorking>() is { } character)
                Enlist(character);
            else
                Log.Warning($"The hero {hero.Node.Name} cannot work.");
        }
        if (!hearsClicks)
            HearClicks(user);
    }

    /// <summary>Apart from the look each second, which would otherwise make the closure of this each time.</summary>
    private void HearClicks(UserController user)
    {
        hearsClicks = true;
        WhileAlive(() => user.UserClickResource += handle_res_click, () => user.UserClickResource -= handle_res_click);
    }

    /// <summary>The hero already on a resource, or else the one that suits it best and has least to do, if any.</summary>
    public CharWorking? getChar4Work(Resource resource)
    {
        if (resourceWorker.TryGetValue(resource.replace.id, out var assigned))
            return assigned;
        foreach (var entry in priorTable.Values)
            entry.priority = (entry.charWork.IsResAppropriate(resource) ? 1 : 0) - entry.charWork.WorkingQueue.Count;
        return priorTable.Values.MaxBy(entry => entry.priority)?.charWork;
    }

    public void putChar2Work(CharWorking character, Resource resource) =>
        resourceWorker.TryAdd(resource.replace.id, character);

    public bool isResourceHandligBy(CharWorking character, Resource resource) =>
        resourceWorker.GetValueOrDefault(resource.replace.id) == character;

    public void removeCharFromTable(CharWorking character)
    {
        if (resourceWorker.FirstOrDefault(entry => entry.Value.ID == character.ID) is { Value: not null } first)
            resourceWorker.Remove(first.Key);
    }

    protected override void OnWake() =>
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, LoadHeroesInfo);

    private void Enlist(CharWorking character)
    {
        character.Initialize();
        workersList.Add(character);
        if (!priorTable.TryAdd(character.ID, new PriorityCharWork(character)))
            Log.Warning($"Two workers have the id {character.ID}; the second is not given work.");
        character.WorkingEvent += (_, state) =>
        {
            if (!state.IsWorking)
                removeCharFromTable(character);
        };
    }

    private void handle_res_click(object? sender, UserClickResourceEventArgs click)
    {
        var (resource, user) = (click.resource, UserController.instance);
        if (resource.IsBlocked)
            return;
        if (user.isTreasureIsland == 1 || App.instance.isFriendWorld || resource.take == "1")
            workersList.ForEach(character => character.HandleResource(resource));
        else if (resource.IsHandling)
            return;
        else if (WorkerController.Instance.GetFreeFurry() is { } worker)
            worker.Get<FurryCollect>()?.StartWorkOn(resource);
        else
            user.OpenFurryBuyWindow();
    }

    /// <summary>A hero and how well it suits the resource last asked about.</summary>
    public sealed class PriorityCharWork(CharWorking character)
    {
        public CharWorking charWork = character;
        public int priority;
    }

    /// <summary>Puts the heroes with shorter queues first.</summary>
    public sealed class WorkersSort : IComparer<CharWorking>
    {
        public int Compare(CharWorking? x, CharWorking? y) =>
            Nullable.Compare(x?.WorkingQueue.Count, y?.WorkingQueue.Count);
    }
}
