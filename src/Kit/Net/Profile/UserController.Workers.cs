namespace Cloudacre.Game;

// The workers and the named characters.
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
    public OpenCharacters openCharacters = null!;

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

    public void AddOpenCharacter(int sid) => openCharacters.AddOpenCharacter(sid);

    public bool CheckCharacter(int sid) => openCharacters.CheckKey(sid);

    public bool CheckBusy(int sid) => openCharacters.CheckBusy(sid);

    public void SetBusy(int sid, bool busy, int instanceSID) => openCharacters.SetBusy(sid, busy, instanceSID);

    public List<int> getSidsFromInstance(int sid) => openCharacters.getSidsFromInstance(sid);

    /// <summary>Frees the heroes of a room's adventure, as its saved record names them; nothing for a room without one.</summary>
    public void ResetBusy(int roomSid)
    {
        if (instanceData.GetValueOrDefault($"{roomSid}") is not { } record)
            return;
        foreach (var hero in Json.Parse(record)["personagesSids"].Values)
            openCharacters.SetBusy(hero.Int, false, 0);
    }

    public void showHeroes() => openCharacters.showHeroes();

    public void LoadCharacters() => openCharacters.LoadCharactersFromSave();

    public List<OpenCharacters.OpenCharacter> GetAllCharacters() => openCharacters.GetOpenCharacters();
}
