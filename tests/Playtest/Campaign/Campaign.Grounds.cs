using System.Numerics;

namespace Cloudacre.Playtest;

// The festival grounds, which the festival sets out while it runs: the bot reads the gate's announcement once a
// festival, follows it to the treasure island that it names, and clears a stand of that island's resources there with
// a powder barrel bought for gems earned in play, as a player tries what the festival points at.
public sealed partial class Campaign
{
    private const int FestivalGate = 5721;

    /// <summary>The gems kept back from the barrels, for what a season's quest may ask.</summary>
    private const int SpareGemsForBarrels = 10;

    /// <summary>The gate's announcements read.</summary>
    private int gateAnnouncements;

    /// <summary>Barrels that went up and cleared what they marked.</summary>
    private int barrelsBlown;

    /// <summary>The festivals, by the day they end, whose grounds were seen.</summary>
    private readonly HashSet<long> groundsSeen = [];

    /// <summary>The treasure island that the gate points at, where the bot goes with a barrel during the festival.</summary>
    private int? barrelIsland;

    /// <summary>
    /// While the festival's set stands on the grounds, reads the gate's announcement once, and follows it: flies to the
    /// island that it points at and blows a barrel there.
    /// </summary>
    private void VisitTheGrounds()
    {
        if (World != Home || EventIslandManager.instance is not { nowEvent: true } grounds)
            return;
        var festival = grounds.endEventTime;
        if (!groundsSeen.Contains(festival))
        {
            Attempt(
                "read the festival gate's announcement",
                () =>
                {
                    player.Click(Units.Of(FestivalGate)).Wait(1);
                    var announcement = WindowManager.instance.eventMessageWindow;
                    if (!announcement.IsOpen)
                        return;
                    player.Click(Target.Text("OK").In(announcement)).Wait(1.5);
                    groundsSeen.Add(festival);
                    gateAnnouncements++;
                    // The announcement's help shows on the map of the lands the island that it names.
                    barrelIsland = int.Parse(EventIslandManager.EventTerritory);
                    CloseWindows();
                }
            );
        }
        if (barrelIsland is not { } island || !groundsSeen.Contains(festival) || barrelsBlown >= groundsSeen.Count)
            return;
        if (Holds(Sid.Gems) < CheapestBarrel().Price + SpareGemsForBarrels && BarrelsHeld() == 0)
        {
            Note("no gems to spare for a barrel");
            return;
        }
        Travel(island);
        if (World != island)
        {
            Note($"the flight to world {island} waits for its charge");
            return;
        }
        BlowABarrel();
        CloseWindows();
        Travel(Home);
    }

    private static readonly int[] Barrels = [786, 787, 788];

    private static int BarrelsHeld() => Barrels.Sum(Holds);

    /// <summary>The barrels' pack that costs the fewest gems, by its name in the packs' window.</summary>
    private static (string Title, int Price) CheapestBarrel() =>
        App
            .Catalogue.Entries.Where(entry =>
                entry.Value.TextOr("view") == "powder_big" && Barrels.Contains(entry.Value.IntOr("out"))
            )
            .Select(entry =>
                (Locale.__e($"storage:{entry.Key}:title"), entry.Value.Get("price")?.Get($"{Sid.Gems}")?.Int ?? 0)
            )
            .OrderBy(pack => pack.Item2)
            .First();

    /// <summary>
    /// Buys the cheapest barrel from the HUD's barrel button where none is held, drags one out next to the largest stand
    /// of resources, taps it to mark what it reaches and lights it with the hand's fire. A barrel set down earlier, when
    /// a window that opened by itself took the hand, is lit where it stands.
    /// </summary>
    private void BlowABarrel()
    {
        if (UserController.instance.isTreasureIsland != 1)
            return;
        CloseWindows();
        if (PlacedBarrel() is null)
        {
            if (BarrelsHeld() == 0)
                Attempt(
                    "buy a barrel",
                    () =>
                    {
                        player.Click("PowderButton").Wait(1);
                        player.Click(Target.Named("BuyItem").Beside(CheapestBarrel().Title)).Wait(1);
                    }
                );
            CloseWindows();
            if (BarrelsHeld() == 0 || TargetOfABarrel() is not var (rock, cell))
                return;
            Attempt(
                "set down a barrel",
                () =>
                {
                    var island = rock.ReplaceComponent.unitIsland!;
                    player.LookAt(rock.Node).MoveTo("PowderButton").Press().MoveBy(-120, 0);
                    player.Until(() => App.instance.replaceMode, seconds: 5);
                    player
                        .MoveTo(
                            Target.InWorld(island.Node.ToWorld(Cells.ToPosition(cell + new Vector2(0.75f)).WithZ()))
                        )
                        .Wait(0.2)
                        .Release()
                        .Click(ConfirmReplace.ConfirmButton)
                        .Wait(1);
                }
            );
            CloseWindows();
        }
        if (PlacedBarrel() is not { } barrel)
            return;
        Attempt(
            "light a barrel",
            () =>
            {
                player.Click(barrel.Node).Wait(1);
                player.MoveTo(Units.Hand).Press().MoveTo(barrel.Node).Wait(0.5).Release().Wait(10);
                if (!barrel || barrel.IsDestroyed || barrel.Node.IsDoomed)
                    barrelsBlown++;
            }
        );
        CloseWindows();
    }

    private static Fireworks? PlacedBarrel() =>
        Scene.FindAll<Fireworks>().FirstOrDefault(barrel => barrel.Node.IsActive && !barrel.Node.IsDoomed);

    /// <summary>
    /// The resource with the most others within a barrel's reach, on open ground, and a free cell beside it for the
    /// barrel; null when none has one.
    /// </summary>
    private static (Resource Rock, Vector2 Cell)? TargetOfABarrel()
    {
        var resources = Scene
            .FindAll<Resource>()
            .Where(resource => resource.Node.IsActive && resource.capacity > 0 && resource.ReplaceComponent.unitIsland)
            .ToList();
        foreach (
            var rock in resources.OrderByDescending(rock =>
                resources.Count(other =>
                    Vector2.Distance(other.ReplaceComponent.positionInGrid, rock.ReplaceComponent.positionInGrid) <= 8
                )
            )
        )
        {
            var cell = Player.FreeCellNear(rock.ReplaceComponent.unitIsland!, rock.ReplaceComponent.positionInGrid);
            if (cell is { } free)
                return (rock, free);
        }
        return null;
    }
}
