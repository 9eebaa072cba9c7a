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

    private static Save InZone(int zone) =>
        Saves.AfterTutorial.WithoutUnits().WithUnit("Pine", at: zone == 4501 ? (26, 58) : (56, 26));

    private static Player ClickPine(Player player) => player.Wait(3.2).Click(Units.Of("Pine"));

    private static bool IsOpen(Player player) => App.instance.IsResourceOpen(player.UnitOf<Resource>("Pine"));
}
