namespace Cloudacre.Playtest;

public sealed partial class Save
{
    /// <summary>Owns heroes beyond the two of the start, each at home.</summary>
    public Save OwningHeroes(params int[] heroes) =>
        With(draft =>
        {
            var owned = draft.User.Get("buyedCharacters") ?? Json.Array();
            foreach (var hero in heroes)
                owned.Add(Json.Parse($"{{\"_SID\":{hero},\"_busy\":false,\"_instanceSID\":0}}"));
            draft.User["buyedCharacters"] = owned;
        });

    /// <summary>Has heroes away on an adventure in a room, ending some seconds after the first start; past it when negative.</summary>
    public Save WithAdventure(int room, int endsIn, params int[] heroes) =>
        With(draft =>
        {
            var record = new InstanceRoomData(room, draft.Now + endsIn, [.. heroes]);
            var adventures = draft.User.Get("instances") ?? Json.Object();
            adventures[$"{room}"] = record.ToCompactText();
            draft.User["instances"] = adventures;
        });
}
