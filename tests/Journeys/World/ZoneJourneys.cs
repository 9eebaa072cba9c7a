/*
 * Plays through closed zones of the world: what their offer costs, why one is refused, and how
 * their clouds and signs are drawn. Most journeys plant a pine inside a zone and click it, since a
 * click on a unit there brings up the zone's offer or the reason it is locked. The same pine then
 * serves as the probe for whether the zone is open. Zones go by two numbers: a sid such as 4501,
 * which the saves here are chosen by, and a number on the island's cell map, which the cloud banks
 * carry. Map numbers are looked up together with an island's name.
 */
namespace Cloudacre.Journeys;

public sealed class ZoneJourneys
{
    /// <summary>
    /// Level 4 is the lowest at which this zone makes its offer; at level 3 the click is answered
    /// with a refusal instead.
    /// </summary>
    private static Save AtMossyCorner => InZone(4501).AtLevel(4);

    /// <summary>The Mossy Corner's number on the start island's cell map.</summary>
    private const int MossyCornerMap = 2;

    /// <summary>
    /// With 2 planks the materials pay: none are left and the 9 gems stay. With 1 plank the gems
    /// pay: 9 - 5 leaves 4, and the plank is kept.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 9)]
    [InlineData(1, 1, 4)]
    public Task A_zone_is_paid_with_materials_or_else_with_gems(int planks, int planksLeft, int gemsLeft) =>
        Play.From(
            AtMossyCorner.Holding(("Plank", planks), ("Rope", 2), ("Gems", 9)),
            player =>
            {
                ClickPine(player).Expect("Mossy Corner", $"{planks}/2").Shot($"offer-{planks}");
                var window = WindowManager.instance.openZoneWindow;
                // The arrow over a short row keeps clear of the heading, also at the top of its bob.
                var heading = Target.Text("To push the clouds back you need:").Find().Single().Require<Widget>();
                // An arrow belongs to a short row, so with both planks in stock there must be
                // none, and the loop below then has nothing to compare.
                Assert.Equal(planks < 2, window.GetAllInChildren<ArrowUITip>().Any());
                // 24 looks 0.05 seconds apart follow the arrow for 1.2 seconds, because a single
                // look could miss the moment at which it is highest.
                for (var moment = 0; moment < 24; moment++, player.Wait(0.05))
                    Assert.DoesNotContain(
                        window.GetAllInChildren<ArrowUITip>(),
                        arrow => arrow.widget.WorldArea.Overlaps(heading.WorldArea)
                    );
                // What the rows sell is bought; the zone's own price opens it at once, and the goods stay in the stock.
                Assert.Equal(planks < 2, player.Sees("Open now"));
                // The two ways to pay have separate buttons, and the one for gems is used only
                // while a row is short.
                player.Click(planks == 2 ? window.openButton : window.openButtonBuy).Shot("opened");
                Assert.Equal((planksLeft, gemsLeft), (player.Holds("Plank"), player.Holds("Gems")));
                Assert.False(WindowManager.AnyOpen);
                Assert.True(IsOpen(player));
                // The restart comes before the pine is looked up again, so this checks that the
                // opening was saved and not merely held in memory.
                Assert.True(IsOpen(player.Restart()));
            }
        );

    /// <summary>A tall tree at the front of a closed zone is drawn beneath every puff of its bank, until the zone opens.</summary>
    [Fact]
    public Task Nothing_of_a_closed_zone_pokes_through_its_clouds_until_it_opens() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().AtLevel(4).Holding("Gems", 50).WithUnit("Pine", at: (30, 60)),
            player =>
            {
                var pine = player.Wait(3.2).LookAt(Units.Of("Pine")).Shot("tucked").UnitOf<Resource>("Pine");
                var bank = Banks("StartIsland").Single(bank => bank.zoneId == MossyCornerMap);
                var puffs = bank.Node.Child("Puffs")!.GetAllInChildren<SpriteView>();
                // This query is lazy: it runs again at each use, so the list taken after the
                // opening reads the sorting orders of that moment. The lists made from it are the
                // snapshots.
                var drawn = pine
                    .Root.GetAllInChildren<SpriteView>()
                    .Where(sprite => sprite.SortingLayer == puffs[0].SortingLayer);
                var before = drawn.Select(sprite => sprite.SortingOrder).ToList();
                // Comparing with the lowest puff is enough to put the sprite beneath them all; an
                // equal order fails too.
                Assert.All(before, order => Assert.True(order < puffs.Min(puff => puff.SortingOrder), $"{order}"));

                ClickPine(player).Click(WindowManager.instance.openZoneWindow.openButtonBuy).Wait(1).Shot("opened");
                var after = drawn.Select(sprite => sprite.SortingOrder).ToList();
                // Pairs the two snapshots sprite by sprite, so they must come in the same order;
                // each sprite has to have risen, not just the topmost.
                Assert.All(after.Zip(before), orders => Assert.True(orders.First > orders.Second));
            }
        );

    /// <summary>
    /// The price is 5 gems, so 4 is the largest amount that falls short. The click must lead to the
    /// bank window, take nothing and leave the zone closed.
    /// </summary>
    [Fact]
    public Task Too_few_gems_open_nothing() =>
        Play.From(
            AtMossyCorner.Holding("Gems", 4),
            player =>
            {
                ClickPine(player).Click(WindowManager.instance.openZoneWindow.openButtonBuy);
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
                Assert.Equal(4, player.Holds("Gems"));
                Assert.False(IsOpen(player));
            }
        );

    /// <summary>
    /// The two reasons are kept apart by the levels: 4501 is refused at 3, one below its level,
    /// while 4503 at level 7 is refused because Mossy Corner is still closed in the save.
    /// </summary>
    [Theory]
    [InlineData(4501, 3, "Level 4 opens it.")]
    [InlineData(4503, 7, "First open: Mossy Corner.")]
    public Task A_locked_zone_says_why(int zone, int level, string reason) =>
        Play.From(
            InZone(zone).AtLevel(level),
            player =>
            {
                ClickPine(player).Expect(reason).Shot($"locked-{zone}").Click("CloseOkWindow");
                Assert.False(WindowManager.AnyOpen);
                // Closing the message must also leave the camera out of its isReplace state, not
                // just take the window away.
                Assert.False(CameraControl.instance.isReplace);
            }
        );

    /// <summary>
    /// Reaching the level does not open the zone, which has yet to be paid for. So at level 4 the
    /// padlock stays and only the level text goes.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public Task A_closed_zone_wears_a_padlock_and_until_then_the_level_that_opens_it(int level, bool saysLevel) =>
        Play.From(
            InZone(4501).AtLevel(level),
            player =>
            {
                // The map number alone could fit a bank on another island, so the island's name is
                // checked too; Single fails unless exactly one bank fits.
                var bank = Scene
                    .FindAll<FloatingCloud>()
                    .Single(cloud =>
                        cloud.zoneId == MossyCornerMap && cloud.GetInParents<Island>()!.Node.Name == "StartIsland"
                    );
                player.Wait(1).LookAt(bank.sign!).Shot($"fog-{level}");
                Assert.True(player.Sees(bank.sign!.Child("Lock")!));
                Assert.Equal(saysLevel, player.Sees("Level 4"));

                var pine = player.UnitOf<Resource>("Pine").MainSprite;
                // The puff nearest to the pine is the one most likely to overlap it, so its
                // sorting order is the one compared.
                var puff = bank
                    .Node.GetAllInChildren<SpriteView>()
                    .Where(sprite => sprite.Node.Name.StartsWith("Puff"))
                    .MinBy(sprite => Vector3.Distance(sprite.Node.Position, pine.Node.Position))!;
                Assert.True(puff.SortingOrder > pine.SortingOrder, "the pine pokes through its zone's bank");
            }
        );

    /// <summary>
    /// On the first view every closed zone of the home island that peeks out from under the HUD shows its padlock and
    /// level; panned to each side and
    /// corner of the bounds, every sign that shows, on any island, is whole, off the screen's edges and clear of the
    /// HUD's buttons: a bank that peeks in only under the HUD hides its sign.
    /// </summary>
    [Theory]
    [InlineData(1280)]
    [InlineData(800)]
    public Task Wherever_the_view_is_panned_a_zones_sign_shows_clear_of_the_HUD(int width) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3),
            player =>
            {
                player.Resize(width, 720).Wait(1);
                var view = CameraControl.instance;
                var (low, high) = (view.clampTopLeft, view.clampRightBottom);
                var first = Camera.Main.Node.Position;
                // Ten views: the one the game starts with, then a grid of three by three over the
                // camera's bounds. The starting view must stay first, since index 0 gets an extra
                // check below. All keep its Z, so only the panning differs.
                Vector3[] eyes =
                [
                    first,
                    .. from x in new[] { low.X, (low.X + high.X) / 2, high.X }
                    from y in new[] { low.Y, (low.Y + high.Y) / 2, high.Y }
                    select new Vector3(x, y, first.Z),
                ];
                foreach (var (eye, index) in eyes.Select((eye, index) => (eye, index)))
                {
                    // Sets the camera directly instead of dragging, which reaches the exact
                    // bounds; the wait after it lets the game run before the signs are read.
                    view.Node.Position = eye;
                    player.Wait(1).Shot($"view-{width}-{index}");
                    // Without this check the loop below would also pass if no sign showed at all,
                    // as it looks only at active ones.
                    if (index == 0)
                        Assert.All(
                            Banks("StartIsland").Where(PeeksOut),
                            bank => Assert.True(bank.sign!.IsActive, $"zone {bank.zoneId}")
                        );
                    foreach (var bank in Scene.FindAll<FloatingCloud>().Where(bank => bank.sign is { IsActive: true }))
                    foreach (var picture in bank.sign!.GetAllInChildren<SpriteView>())
                    foreach (var pixel in Edges(picture))
                        Assert.True(
                            pixel.X >= 0
                                && pixel.Y >= 0
                                && pixel.X <= Screen.Width
                                && pixel.Y <= Screen.Height
                                && PointerRouter.NodeAt(pixel) is null,
                            $"in view {index} the {picture.Node.Name} of zone {bank.zoneId} at {pixel}"
                        );
                }
            }
        );

    /// <summary>Whether a puff of the bank has its middle on the screen and clear of the HUD.</summary>
    private static bool PeeksOut(FloatingCloud bank) =>
        bank
            .Node.Child("Puffs")!
            .Children.Select(puff => Camera.Main.WorldToScreen(puff.Position))
            .Any(pixel =>
                pixel.X > 0
                && pixel.Y > 0
                && pixel.X < Screen.Width
                && pixel.Y < Screen.Height
                && PointerRouter.NodeAt(pixel) is null
            );

    /// <summary>Pixels all along the edges of a picture, a few pixels apart: a button may cover an edge between its corners.</summary>
    private static IEnumerable<Vector2> Edges(SpriteView picture)
    {
        // 24 steps give 25 shares from 0 to 1, each with a point on all four edges, so 100 pixels
        // in which the corners come twice. At step 6 the share is 0.25, a quarter of the way
        // along. Points are taken in the picture's own space and then converted, so the node's
        // placement is accounted for. A picture without bounds fails here.
        var box = picture.LocalBounds!.Value;
        const int steps = 24;
        return from step in Enumerable.Range(0, steps + 1)
            let share = (float)step / steps
            from point in new Vector2[]
            {
                new(float.Lerp(box.Min.X, box.Max.X, share), box.Min.Y),
                new(float.Lerp(box.Min.X, box.Max.X, share), box.Max.Y),
                new(box.Min.X, float.Lerp(box.Min.Y, box.Max.Y, share)),
                new(box.Max.X, float.Lerp(box.Min.Y, box.Max.Y, share)),
            }
            select Camera.Main.WorldToScreen(picture.Node.ToWorld(point.WithZ()));
    }

    [Fact]
    public Task A_zone_opens_on_the_island_whose_clouds_were_tapped_whichever_other_island_names_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(9).Holding("Gems", 20),
            player =>
            {
                player.Wait(3.2);
                var (home, orchard) = (Named("StartIsland"), Named("OrchardIsland"));
                // The start island is found first, and now names the landing too, in a cell that it does not have.
                var landing = orchard.zoneManager.GetZoneStructure("4505")!;
                // A lookup by sid alone would stop at this entry and open map number 99 on the
                // start island; the assertions on both islands' openZones tell the two outcomes
                // apart.
                home.zoneManager.zoneStructure =
                [
                    .. home.zoneManager.zoneStructure,
                    new() { zoneSid = "4505", mapId = "99" },
                ];
                // The bank holds its map number as a number and the zone structure holds it as
                // text, hence the formatting before they are compared.
                var puff = Banks("OrchardIsland")
                    .Single(bank => $"{bank.zoneId}" == landing.mapId)
                    .Node.Child("Puffs")!;

                // A point in the world is a target without a node: the player pans until it is on
                // the screen and clear of the interface, then clicks whatever lies there.
                player
                    .Click(Target.InWorld(puff.Children[0].Position))
                    .Expect("Orchard Landing")
                    .Click(WindowManager.instance.openZoneWindow.openButtonBuy);
                Assert.Contains(landing.mapId, orchard.openZones);
                Assert.DoesNotContain("99", home.openZones);
                // The landing costs 15 of the 20 gems, taken once.
                Assert.Equal(5, player.Holds("Gems"));
            }
        );

    private static Island Named(string island) => Scene.FindAll<Island>().Single(each => each.Node.Name == island);

    /// <summary>
    /// Banks without a sign are left out before their island is asked for. One with a sign must
    /// stand somewhere under an Island.
    /// </summary>
    private static IEnumerable<FloatingCloud> Banks(string island) =>
        Scene
            .FindAll<FloatingCloud>()
            .Where(bank => bank.sign is not null && bank.GetInParents<Island>()!.Node.Name == island);

    /// <summary>
    /// Knows two spots: (26, 58) for 4501 and (56, 26) for any other number, which suits 4503.
    /// Another zone needs a cell of its own here, or its pine lands in the wrong zone.
    /// </summary>
    private static Save InZone(int zone) =>
        Saves.AfterTutorial.WithoutUnits().WithUnit("Pine", at: zone == 4501 ? (26, 58) : (56, 26));

    private static Player ClickPine(Player player) => player.Wait(3.2).Click(Units.Of("Pine"));

    /// <summary>
    /// Looks the pine up on each call, so it also works after a restart; the save must have planted
    /// one.
    /// </summary>
    private static bool IsOpen(Player player) => App.instance.IsResourceOpen(player.UnitOf<Resource>("Pine"));
}
