using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>Keeps a copy of each player's save and hands it back.</summary>
internal sealed class SyncController(Backend backend) : Controller
{
    private const string BackupSuffix = "backup";

    public override string Name => "sync";

    public override JsonObject? Answer(string action, GameRequest request) =>
        action switch
        {
            "push" => Push(request),
            "pop" => Pop(request),
            _ => null,
        };

    // A push changes only the stored state, and reading the save that it brings takes as long as its checksum.
    public override bool AnswersUnchecked(string action) => action == "push";

    private JsonObject Push(GameRequest request)
    {
        var id = request.UserId;
        var sections = SaveReader.Sections(request.RequiredUtf8("data"));
        var isFull = sections.Exists(section => section.Name == "user");

        foreach (var section in sections)
        {
            var name = section.Name == "quests" ? "quest" : section.Name;
            switch (section.Name, section.Kind)
            {
                case ("user", JsonTokenType.StartObject):
                    backend.Saves.Write(id, name, AcceptUser(id, ParseObject(section)));
                    break;
                case ("worlds", JsonTokenType.StartObject) when !isFull:
                    backend.Saves.Write(id, name, MergeUnits(id, ParseObject(section)));
                    break;
                case ("worlds" or "ach" or "friends" or "quests" or "stock", JsonTokenType.StartObject)
                or ("friendsIDs", JsonTokenType.StartArray):
                    backend.Saves.Write(id, name, section.Json);
                    break;
                default:
                    throw Refusal.Malformed($"A save has no such section: {section.Name}");
            }
        }

        backend.Players.RecordVisit(id, backend.Now);

        // Only the pull that follows a push grants gifts; a restore would drop them.
        if (isFull)
            backend.Players.MakeGiftsDue(id);
        return [];
    }

    private JsonObject Pop(GameRequest request)
    {
        var id = request.UserId;
        var isVisit = request["fk"] != "";
        if (id.EndsWith(BackupSuffix))
            backend.Players.Lift(id[..^BackupSuffix.Length], Ban.MovedClock);

        var save = backend.Saves.Read(id) ?? (isVisit ? SaveOfAccount(request["fk"]) : null);
        if (save == null)
            return [];
        if (request["field"] == "fk")
            return new() { ["json"] = new JsonObject { ["fk"] = backend.Players.AccountOf(id) } };

        if (!isVisit)
        {
            save["user"]!["ban"] = (int)backend.Players.BanOf(id);
            if (backend.Players.TakeGifts(id) is { Count: > 0 } gifts)
                save["user"]!["adminGift"] = gifts;
        }
        return new() { ["json"] = save };
    }

    private JsonObject? SaveOfAccount(string account) =>
        backend
            .Players.DevicesOf(account)
            .Select(device => backend.Saves.Read(device.Id))
            .FirstOrDefault(save => save != null);

    private string AcceptUser(string id, JsonObject user)
    {
        user.Remove("ban");
        user.Remove("adminGift");

        // The game sends the time of its first start only once.
        if (backend.Saves.Read(id, "user")?["createtime"] is { } created)
            user["createtime"] = created.DeepClone();
        if (user["fk"]?.ToString() is { Length: > 0 } account && !id.EndsWith(BackupSuffix))
            backend.Players.Link(id, account);
        return user.ToJsonString();
    }

    private string MergeUnits(string id, JsonObject pushed)
    {
        var worlds = backend.Saves.Read(id, "worlds") ?? [];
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
