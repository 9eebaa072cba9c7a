namespace Cloudacre.Server;

/// <summary>
/// The material tower: each entry of its "tower" object, in key order, is a stage that wants "c" kicks, after which the
/// final stage pays its treasure without asking. An offer's "k" is how many kicks it gives, and the owner may kick too,
/// with the offers of "mkicks" ("mkick").
/// </summary>
/// <remarks>An offer paid in gems costs the material's gem price, whatever its count.</remarks>
internal sealed class MfloorsController(Backend backend) : FriendHelpController(backend)
{
    public override string Name => "mfloors";

    protected override int? Need(HelpedUnit unit)
    {
        var stages = unit.Entry["tower"] as JsonObject ?? [];
        return unit.Level >= 0 && unit.Level < stages.Count ? GameData.Int(stages[unit.Level]?["c"]) : null;
    }

    protected override int KicksOf(JsonObject offer) => Math.Max(1, GameData.Int(offer["k"]));

    protected override (string Sid, int Count) Price(JsonObject offer, string material) =>
        GameData.Int(offer["t"]) != GemOffer
            ? (material, GameData.Int(offer["c"]))
            : (Gems, Backend.GameData.GemPrice(material) ?? throw Refusal.Malformed($"{material} has no gem price."));

    protected override async Task<JsonObject?> Other(string action, GameRequest request) =>
        action == "mkick" ? await OwnKick(request) : null;

    /// <summary>The owner's own kick: paid from the owner's stock, counted like a friend's, but no guest is recorded.</summary>
    private async Task<JsonObject> OwnKick(GameRequest request)
    {
        var material = request.Required("mID");
        var bonus = new Dictionary<string, int>();
        var rolled = false;
        return await Backend.Write(
            request,
            session =>
            {
                var unit = Find(session, request);
                if (Need(unit) is not { } need || unit.Kicks >= need)
                    throw Refusal.Conflict("This tower wants no kicks now.");
                var offer =
                    unit.Entry["mkicks"]?[material] as JsonObject
                    ?? throw Refusal.Malformed($"The tower offers its owner no kick for {material}.");
                if (!rolled)
                    (bonus, rolled) = (Backend.GameData.Roll((string?)offer["b"] ?? "", Random.Shared), true);
                var (sid, count) = Price(offer, material);
                new Stocks(session).Change(unit.Owner, [(sid, -count), .. bonus.Select(won => (won.Key, won.Value))]);
                unit.Kicks = Math.Min(need, unit.Kicks + KicksOf(offer));
                return new JsonObject { ["kicks"] = $"{unit.Kicks}", ["bonus"] = Bonus(bonus) };
            }
        );
    }
}
