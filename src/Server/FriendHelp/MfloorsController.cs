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

    /// <summary>The owner's own kick, with the offers of "mkicks": paid from the owner's stock, and no guest is recorded.</summary>
    protected override async Task<JsonObject?> Other(string action, GameRequest request) =>
        action == "mkick" ? await PaidKick(request, null, unit => unit.Entry["mkicks"] as JsonObject) : null;
}
