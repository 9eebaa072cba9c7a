using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>Keeps a copy of each player's save and hands it back.</summary>
internal sealed class SyncController(Backend backend) : Controller
{
    private const string BackupSuffix = "backup";

    public override string Name => "sync";

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "push" => await Push(request),
            "pop" => await Pop(request),
            _ => null,
        };

    // A push changes only the stored state, and reading the save that it brings takes as long as its checksum.
    public override bool AnswersUnchecked(string action) => action == "push";

    /// <remarks>The save is read and checked before the store is asked for anything, so that it waits for none of it.</remarks>
    private async Task<JsonObject> Push(GameRequest request)
    {
        var id = request.UserId;
        var sections = SaveReader.Sections(request.RequiredUtf8("data"));
        var isFull = sections.Exists(section => section.Name == "user");
        List<Action<Session>> writes = [];

        foreach (var section in sections)
        {
            var name = section.Name == "quests" ? "quest" : section.Name;
            switch (section.Name, section.Kind)
            {
                case ("user", JsonTokenType.StartObject):
                    var user = ParseObject(section);
                    writes.Add(session => session.Saves.Write(id, name, AcceptUser(session, id, user)));
                    break;
                case ("worlds", JsonTokenType.StartObject) when !isFull:
                    var units = ParseObject(section);
                    writes.Add(session => session.Saves.Write(id, name, MergeUnits(session, id, units)));
                    break;
                case ("worlds" or "ach" or "friends" or "quests" or "stock", JsonTokenType.StartObject)
                or ("friendsIDs", JsonTokenType.StartArray):
                    var json = section.Json;
                    writes.Add(session => session.Saves.Write(id, name, json));
                    break;
                default:
                    throw Refusal.Malformed($"A save has no such section: {section.Name}");
            }
        }
        request.Verify();

        var now = backend.Now;
        await backend.Store.Write(session =>
        {
            foreach (var write in writes)
                write(session);
            session.Players.RecordVisit(id, now);

            // Only the pull that follows a push grants gifts; a restore would drop them.
            if (isFull)
                session.Players.MakeGiftsDue(id);
        });
        return [];
    }

    /// <summary>A pull reads alone, unless it ends a ban or hands out gifts.</summary>
    private async Task<JsonObject> Pop(GameRequest request)
    {
        var id = request.UserId;
        var visitor = request["fk"];
        if (id.EndsWith(BackupSuffix))
            await backend.Store.Write(session => session.Players.Lift(id[..^BackupSuffix.Length], Ban.MovedClock));

        var (answer, gifts) = await backend.Store.Read(session =>
        {
            var save = session.Saves.Read(id) ?? (visitor != "" ? SaveOfAccount(session, visitor) : null);
            if (save == null)
                return ([], false);
            if (request["field"] == "fk")
                return (new() { ["json"] = new JsonObject { ["fk"] = session.Players.AccountOf(id) } }, false);
            if (visitor == "")
                save["user"]!["ban"] = (int)session.Players.BanOf(id);
            return (new JsonObject { ["json"] = save }, visitor == "" && session.Players.HasGiftsDue(id));
        });
        if (gifts && await backend.Store.Write(session => session.Players.TakeGifts(id)) is { Count: > 0 } taken)
            answer["json"]!["user"]!["adminGift"] = taken;
        return answer;
    }

    private static JsonObject? SaveOfAccount(Session session, string account) =>
        session
            .Players.DevicesOf(account)
            .Select(device => session.Saves.Read(device.Id))
            .FirstOrDefault(save => save != null);

    private static string AcceptUser(Session session, string id, JsonObject user)
    {
        user.Remove("ban");
        user.Remove("adminGift");

        // The game sends the time of its first start only once.
        if (session.Saves.Read(id, "user")?["createtime"] is { } created)
            user["createtime"] = created.DeepClone();
        if (user["fk"]?.ToString() is { Length: > 0 } account && !id.EndsWith(BackupSuffix))
            session.Players.Link(id, account);
        return user.ToJsonString();
    }

    private static string MergeUnits(Session session, string id, JsonObject pushed)
    {
        var worlds = session.Saves.Read(id, "worlds") ?? [];
        foreach (var (name, world) in pushed)
        {
            if ((world as JsonObject)?["units"] is not JsonObject units)
                throw Refusal.Malformed("A world without units cannot be merged.");

            // A world arrives whole with its first full push; a lone unit would leave a record that cannot load.
            if ((worlds[name] as JsonObject)?["units"] is not JsonObject stored)
                continue;

            foreach (var (unitId, unit) in units)
                stored[unitId] = unit?.DeepClone();
        }
        return worlds.ToJsonString();
    }

    private static JsonObject ParseObject(SaveReader.Section section) =>
        (JsonObject)JsonNode.Parse(section.Json.Span, documentOptions: new() { MaxDepth = SaveReader.MaxDepth })!;
}
