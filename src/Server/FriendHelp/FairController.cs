namespace Cloudacre.Server;

/// <summary>
/// The fair: once built, its owner opens one of its forms ("open", paid from the stock), friends kick it until it has
/// the form's "c" kicks, and "storage" finishes it, so that the next form may be opened.
/// </summary>
/// <remarks>
/// The open form is the kept "view", counted from 1, and not the pushed level: the game raises its level as a form
/// opens and lowers it as it ends, and pushes neither.
/// </remarks>
internal sealed class FairController(Backend backend) : FriendHelpController(backend)
{
    public override string Name => "fair";

    protected override int? Need(HelpedUnit unit) => Form(unit, "req") is { } form ? GameData.Int(form["c"]) : null;

    protected override JsonObject? Offers(HelpedUnit unit) => Form(unit, "kicks") as JsonObject;

    /// <summary>A form's boost costs its one price, however many kicks it lacks.</summary>
    protected override int BoostPrice(HelpedUnit unit, int need) => GameData.Int(Form(unit, "req")?["s"]);

    protected override void Grown(HelpedUnit unit) =>
        throw Refusal.Malformed("A fair takes no levels: its owner finishes the form instead.");

    protected override Task<JsonObject?> Other(string action, GameRequest request) =>
        action switch
        {
            "open" => Open(request),
            "storage" => Finish(request),
            _ => Task.FromResult<JsonObject?>(null),
        };

    /// <summary>The entry of the open form in one of the form's tables, or null while none is open.</summary>
    private static JsonNode? Form(HelpedUnit unit, string table) =>
        OpenView(unit) is > 0 and var v ? Nth(unit.Entry["form"]?[table], v - 1) : null;

    /// <summary>The open form, from 1; 0 for none. A neighbour's fair stands with the form that its layout gave it.</summary>
    private static int OpenView(HelpedUnit unit) => GameData.Int(unit["view"] ?? unit.Record["view"]);

    /// <summary>A neighbour finishes its own form once it has its kicks, and opens the next.</summary>
    public override bool GrowAsNeighbour(HelpedUnit unit)
    {
        var forms = CountOf(unit.Entry["form"]?["req"]);
        if (Need(unit) is not { } need || unit.Kicks < need || forms == 0)
            return false;
        unit.ClearHelp();
        unit["view"] = OpenView(unit) % forms + 1;
        return true;
    }

    /// <summary>
    /// Opens a form, taking its price from the owner's stock. The game asks again for the form that is open at every
    /// start, which changes nothing, so that its kicks stay.
    /// </summary>
    private async Task<JsonObject?> Open(GameRequest request)
    {
        var view = GameData.Int(JsonValue.Create(request.Required("view")));
        return await Backend.Write(
            request,
            session =>
            {
                var unit = Find(session, request);
                if (unit.Level < unit.ConstructionSteps)
                    throw Refusal.Conflict("The fair is not built yet.");
                if (unit["view"] is { } open)
                {
                    if (GameData.Int(open) != view)
                        throw Refusal.Conflict("Another form of the fair is open.");
                    return new JsonObject { ["view"] = view };
                }
                if (Nth(unit.Entry["form"]?["obj"], view - 1) is not JsonObject price)
                    throw Refusal.Malformed("The fair has no such form.");
                new Stocks(session).Change(unit.Owner, price.Select(each => (each.Key, -GameData.Int(each.Value))));
                unit["view"] = view;
                unit.ClearHelp();
                return new JsonObject { ["view"] = view };
            }
        );
    }

    /// <summary>Finishes the open form once it has its kicks: kicks, guests and form are gone.</summary>
    private Task<JsonObject?> Finish(GameRequest request) =>
        Backend.Write<JsonObject?>(
            request,
            session =>
            {
                var unit = Find(session, request);
                if (Need(unit) is not { } need || unit.Kicks < need)
                    throw Refusal.Conflict("The fair's form has not the kicks that it needs.");
                unit.ClearHelp();
                unit["view"] = null;
                return new JsonObject { ["kicks"] = "0" };
            }
        );
}
