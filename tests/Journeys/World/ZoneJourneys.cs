namespace Cloudacre.Journeys;

public sealed class ZoneJourneys
{
    private static Save AtMossyCorner => InZone(4501).AtLevel(4);

    /// <summary>The Mossy Corner's number on the start island's cell map.</summary>
    private const int MossyCornerMap = 2;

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
                // What the rows sell is bought; the zone's own price opens it at once, and the goods stay in the stock.
                Assert.Equal(planks < 2, player.Sees("Open now"));
                player.Click(planks == 2 ? window.openButton : window.openButtonBuy).Shot("opened");
                Assert.Equal((planksLeft, gemsLeft), (player.Holds("Plank"), player.Holds("Gems")));
                Assert.False(WindowManager.AnyOpen);
                Assert.True(IsOpen(player));
                Assert.True(IsOpen(player.Restart()));
            }
        );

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

    [Theory]
    [InlineData(4501, 3, "Level 4 opens it.")]
    [InlineData(4503, 7, "Open the land next to it first")]
    public Task A_locked_zone_says_why(int zone, int level, string reason) =>
        Play.From(
            InZone(zone).AtLevel(level),
            player =>
            {
                ClickPine(player).Expect(reason).Shot($"locked-{zone}").Click("CloseOkWindow");
                Assert.False(WindowManager.AnyOpen);
                Assert.False(CameraControl.instance.isReplace);
            }
        );

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public Task A_closed_zone_wears_a_padlock_and_until_then_the_level_that_opens_it(int level, bool saysLevel) =>
        Play.From(
            InZone(4501).AtLevel(level),
            player =>
            {
                var bank = Scene
                    .FindAll<FloatingCloud>()
                    .Single(cloud =>
                        cloud.zoneId == MossyCornerMap && cloud.GetInParents<Island>()!.Node.Name == "StartIsland"
                    );
                player.Wait(1).LookAt(bank.sign!).Shot($"fog-{level}");
                Assert.True(player.Sees(bank.sign!.Child("Lock")!));
                Assert.Equal(saysLevel, player.Sees("Level 4"));

                var pine = player.UnitOf<Resource>("Pine").MainSprite;
                var puff = bank
                    .Node.GetAllInChildren<SpriteView>()
                    .Where(sprite => sprite.Node.Name.StartsWith("Puff"))
                    .MinBy(sprite => Vector3.Distance(sprite.Node.Position, pine.Node.Position))!;
                Assert.True(puff.SortingOrder > pine.SortingOrder, "the pine pokes through its zone's bank");
            }
        );

    [Fact]
    public Task On_the_home_worlds_first_view_every_closed_zone_shows_its_padlock_clear_of_the_screens_edges() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(3),
            player =>
            {
                player.Wait(1).Shot("first-view");
                var margin = Screen.Size * 0.05f;
                foreach (var bank in Banks("StartIsland"))
                {
                    var padlock = bank.sign!.Child("Lock")!;
                    var pixel = Camera.Main.WorldToScreen(padlock.Position);
                    Assert.True(
                        pixel.X > margin.X
                            && pixel.Y > margin.Y
                            && pixel.X < Screen.Size.X - margin.X
                            && pixel.Y < Screen.Size.Y - margin.Y
                            && PointerRouter.NodeAt(pixel) is null,
                        $"the padlock of zone {bank.zoneId} at {pixel}"
                    );
                }
            }
        );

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
                home.zoneManager.zoneStructure =
                [
                    .. home.zoneManager.zoneStructure,
                    new() { zoneSid = "4505", mapId = "99" },
                ];
                var puff = Banks("OrchardIsland")
                    .Single(bank => $"{bank.zoneId}" == landing.mapId)
                    .Node.Child("Puffs")!;

                player
                    .Click(Target.InWorld(puff.Children[0].Position))
                    .Expect("Orchard Landing")
                    .Click(WindowManager.instance.openZoneWindow.openButtonBuy);
                Assert.Contains(landing.mapId, orchard.openZones);
                Assert.DoesNotContain("99", home.openZones);
                Assert.Equal(5, player.Holds("Gems"));
            }
        );

    private static Island Named(string island) => Scene.FindAll<Island>().Single(each => each.Node.Name == island);

    private static IEnumerable<FloatingCloud> Banks(string island) =>
        Scene
            .FindAll<FloatingCloud>()
            .Where(bank => bank.sign is { IsActive: true } && bank.GetInParents<Island>()!.Node.Name == island);

    private static Save InZone(int zone) =>
        Saves.AfterTutorial.WithoutUnits().WithUnit("Pine", at: zone == 4501 ? (26, 58) : (56, 26));

    private static Player ClickPine(Player player) => player.Wait(3.2).Click(Units.Of("Pine"));

    private static bool IsOpen(Player player) => App.instance.IsResourceOpen(player.UnitOf<Resource>("Pine"));
}
