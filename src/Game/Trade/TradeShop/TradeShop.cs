namespace Cloudacre.Game;

/// <summary>
/// The trade shop: a building with up to three ships, each of which carries a buy order of the player's to the market
/// that all players share, and brings home what others sold into it. Its level is the number of ships owned.
/// </summary>
/// <remarks>
/// The server keeps the voyages; the unit keeps only which ships are docked, as a mask in <see cref="Unit.capacity"/>:
/// bit 0 ship 1, bit 1 ship 2, bit 2 ship 3.
/// </remarks>
public sealed partial class TradeShop : BuildableUnit
{
    public const int Ships = 3;

    /// <summary>The ships drawn at the building, ship 1 first.</summary>
    public Node[] boats = [];

    protected override int OpeningLevel => 1;

    /// <summary>Whether the ship, counted from 0, is shown docked.</summary>
    public bool IsDocked(int boat) => boat is >= 0 and < Ships && (capacity & (1 << boat)) != 0;

    /// <summary>Shows every ship whose bit is set; a mask out of range shows none.</summary>
    public void CheckActiveBoats()
    {
        var shown = capacity is >= 1 and <= 7;
        for (var boat = 0; boat < boats.Length; boat++)
            boats[boat].SetActive(shown && IsDocked(boat));
    }

    /// <summary>The ship, counted from 0, docks; a ship that is docked already stays so.</summary>
    public void AddActiveBoat(int boat)
    {
        if (boat is >= 0 and < Ships)
            capacity |= 1 << boat;
    }

    /// <summary>The ship, counted from 0, leaves; one that is away already stays away.</summary>
    public void RemoveActiveBoat(int boat)
    {
        if (boat is >= 0 and < Ships)
            capacity &= ~(1 << boat);
    }

    /// <summary>The gems that the next ship costs: the first value of the stage after the present level.</summary>
    public int NextShipPrice => ShipPrice(unitLevel + 1);

    /// <summary>The gems that a ship costs, the first value of its stage; 0 for one that is not sold.</summary>
    public int ShipPrice(int ship) => Devel.Get("obj")?.Get(ship) is { Count: > 0 } stage ? stage.At(0).Int : 0;

    protected override void OnStart()
    {
        base.OnStart();
        CheckActiveBoats();
    }

    protected override void StageCollected()
    {
        base.StageCollected();
        if (unitLevel != 1)
            return;
        AddActiveBoat(0);
        Arrive(0);
        Reports.Action("Tradeshop", "reward", sid);

        // The server sells ships only to a trade shop that it knows to stand.
        Save();
        SocialNetworking.instance.SyncUnit($"{ReplaceComponent.id}");
    }

    protected override void OpenOwnWindow() =>
        ServerCalls.OpenWhenConnected(this, () => Show(WindowManager.instance.tradeshopWindow).MainWindowInit(this));

    /// <summary>The ship, counted from 0, comes in to the building.</summary>
    public void Arrive(int boat)
    {
        if (boat is < 0 or >= Ships || boat >= boats.Length)
            return;
        boats[boat].SetActive(true);
        boats[boat].Get<Animator>()?.SetTrigger("BoatReturn");
    }

    /// <summary>The ship, counted from 0, sails away; it is hidden once out of sight.</summary>
    public void Leave(int boat)
    {
        if (boat is < 0 or >= Ships || boat >= boats.Length)
            return;
        var ship = boats[boat];
        ship.Get<Animator>()?.SetTrigger("BoatGoAway");
        Delay(SailingSeconds, () => ship.SetActive(IsDocked(boat)));
    }

    private const float SailingSeconds = 1.6f;
}
