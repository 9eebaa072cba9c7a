namespace Cloudacre.Game;

// The named characters that the player owns, and which of them are away.
public sealed partial class UserController
{
    public OpenCharacters openCharacters = null!;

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
