namespace Cloudacre.Game;

/// <summary>The heroes that the player owns, and which of them are away in a room and so hidden on the island.</summary>
public sealed class OpenCharacters
{
    public const string jsonName = "buyedCharacters";

    private static readonly int[] OwnedFromTheStart = [162, 163];

    private readonly List<OpenCharacter> openCharacters = [];

    public OpenCharacters()
    {
        foreach (var sid in OwnedFromTheStart)
            AddOpenCharacter(sid);
    }

    public List<OpenCharacter> GetOpenCharacters() => openCharacters;

    public OpenCharacter? getCharacter(int sid) => openCharacters.Find(character => character._SID == sid);

    public bool CheckKey(int sid) => getCharacter(sid) != null;

    /// <summary>A hero that the player does not own counts as busy.</summary>
    public bool CheckBusy(int sid) => getCharacter(sid)?._busy ?? true;

    public List<int> getSidsFromInstance(int sid) =>
        [
            .. openCharacters
                .Where(character => character._busy && character._instanceSID == sid)
                .Select(character => character._SID),
        ];

    public void AddOpenCharacter(int sid, bool busy = false, int instanceSID = 0)
    {
        if (CheckKey(sid))
            return;
        EnableDisable(sid, busy);
        openCharacters.Add(new OpenCharacter(sid, busy, instanceSID));
    }

    /// <param name="instanceSID">The building whose room holds the hero; left as it is when not given.</param>
    public void SetBusy(int key, bool busy, int? instanceSID = null)
    {
        if (getCharacter(key) is not { } character)
            return;
        EnableDisable(key, busy);
        character._busy = busy;
        character._instanceSID = instanceSID ?? character._instanceSID;
    }

    public void showHeroes() => openCharacters.ForEach(character => EnableDisable(character._SID, character._busy));

    public void saveData() => UserController.instance.userData[jsonName] = openCharacters;

    public void LoadCharactersFromSave()
    {
        foreach (var entry in UserController.instance.userJsonFile.Get(jsonName)?.Values ?? [])
        {
            var (sid, busy, room) = (entry["_SID"].Int, entry["_busy"].Bool, entry["_instanceSID"].Int);
            AddOpenCharacter(sid, busy, room);
            if (CheckBusy(sid) != busy)
                SetBusy(sid, busy, room);
        }
    }

    /// <summary>Hides a hero who is away on an adventure, and shows one who is back; the world registers it.</summary>
    private static readonly Hook<Action<int, bool>> heroAway = new("OpenCharacters.HeroAway");

    public static void RegisterHeroAway(Action<int, bool> show) => heroAway.Register(show);

    private static void EnableDisable(int key, bool busy) => heroAway.Answer?.Invoke(key, busy);

    /// <summary>One owned hero, with its fields named as in the save.</summary>
    public sealed class OpenCharacter(int sid, bool busy = false, int instanceSID = 0)
    {
        public int _SID = sid;
        public bool _busy = busy;
        public int _instanceSID = instanceSID;
    }
}
