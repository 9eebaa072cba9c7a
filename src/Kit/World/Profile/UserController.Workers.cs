namespace Cloudacre.Game;

// The workers, and the named characters as they stand in the world.
public sealed partial class UserController
{
    private const int PermanentWorker = 0;
    private const int TemporaryWorker = 1;

    /// <summary>Where the first workers sent to a unit stand, from its work cell.</summary>
    private static readonly Vector2[] WorkPlaces = [new(0, 0), new(-2, -2), new(0, 2)];

    /// <summary>The number of permanent workers.</summary>
    public int furryNumber;

    /// <summary>The workers that are free, in the order they became so.</summary>
    public List<Worker> freeFurry = [];
    public Dictionary<int, Unit> heros = [];
    public Dictionary<int, Unit> freeHero = [];

    public event Action? OnFurryUse;

    public void TakeWorker(Worker worker)
    {
        freeFurry.Remove(worker);
        HudReadouts.Hud.Refresh();
        OnFurryUse?.Invoke();
    }

    public void FreeWorker(Worker worker)
    {
        if (IsFurryBusy(worker))
            freeFurry.Add(worker);
        OnFurryUse?.Invoke();
    }

    public Worker? FindConstWorker() => freeFurry.Find(worker => worker.unitLevel == PermanentWorker);

    public bool IsFurryBusy(Worker worker) => !freeFurry.Contains(worker);

    /// <summary>Hides a hero who is away on an adventure, and shows one who is back.</summary>
    public static void ShowHeroAway(int sid, bool away)
    {
        if (Scene.SingleOrNull<UserController>()?.heros.GetValueOrDefault(sid) is not { } hero)
            return;
        if (away)
            hero.Disable();
        else
            hero.Enable();
    }

    /// <summary>Sends free workers to a cell, the permanent ones first, and returns them: maybe fewer than asked.</summary>
    public List<Worker> GetFurries(int count, Vector2 point, Island island, Unit workObject)
    {
        List<Worker> sent = [];
        foreach (var kind in (int[])[PermanentWorker, TemporaryWorker])
        {
            var workers = freeFurry.Where(worker => worker.unitLevel == kind).Take(count - sent.Count).ToList();
            foreach (var (place, worker) in workers.Index())
            {
                var cell = point + WorkPlaces.ElementAtOrDefault(place);
                worker.StartWork(cell.X, cell.Y, island, workObject);
                TakeWorker(worker);
                sent.Add(worker);
            }
        }
        return sent;
    }

    public void OpenFurryBuyWindow()
    {
        SoundManager.Play(Sounds.Click);
        Offers.Packs("furry", Lang.localeDictionary[Texts.HireWorkers]);
    }
}
