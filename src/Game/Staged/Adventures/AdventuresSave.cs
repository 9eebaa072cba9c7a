using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The adventures' part of the save: the running rooms, who sits in them, and the houses that wait.</summary>
public sealed class AdventuresSave : ISaveSection
{
    public void Load()
    {
        var user = UserController.instance;
        user.ReadSaved(InstanceManager.instance.LoadInstance);
        user.ReadSaved(InstanceManager.instance.LoadFinished);
        user.ReadSaved(SeatFromRooms);
    }

    /// <summary>Where the rooms and the saved list of heroes disagree on who is where, the rooms are right.</summary>
    private static void SeatFromRooms()
    {
        var heroes = UserController.instance.openCharacters;
        foreach (var room in InstanceManager.instance.instanceData.Values)
        foreach (var sid in room.personagesSids)
            heroes.getCharacter(sid)?._instanceSID = room.roomSid;
    }

    public void Save(Section document) => document["endedInst"] = InstanceManager.instance.listOfFinishedInst;
}
