namespace Cloudacre.Journeys;

/// <summary>The barter visitor, who comes for a season and swaps goods from the stock.</summary>
public sealed class BarterJourneys
{
    private const int Pedlar = 5120;

    private static BarterWindow Window => WindowManager.instance.barterWindow;

    private static Target Row(Item need) =>
        Target.Of<BarterItem>(row => row.needItemSid == need.Sid, $"the offer for sid {need.Sid}");

    [Fact]
    public Task The_visitor_comes_within_his_dates_swaps_goods_and_leaves_when_his_time_is_over() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(("Log", 20), ("Stone", 3), ("Plank", 0)),
            player =>
            {
                // He comes for a week of each season, a few days after the one on which the journeys begin.
                Assert.Empty(Scene.FindAll<Barter>());
                player.Skip(days: 4).Until(() => Scene.FindAll<Barter>().Any(), what: "the pedlar to come");
                var pedlar = Scene.FindAll<Barter>().Single();
                Assert.True(pedlar.IsActive());
                var glow = pedlar.material!.Node.Children[0].Get<ParticleEmitter>()!;
                Assert.Equal((new Color(0, 0.85f, 0.09f, 0.5f), true), (glow.Color, glow.IsAlive));
                player.LookAt(pedlar).Shot("visitor").Click(pedlar).Expect(Target.Of<BarterWindow>()).Wait(1);
                player.Shot("window");

                // What the player can pay comes first; the rest keep the catalogue's order.
                var rows = Window.ItemsGrid.Content.Children.Select(row => row.Get<BarterItem>()!.needItemSid);
                Assert.Equal([4001, 4002, 4003, 4056], rows);
                Assert.False(Window.ItemsGrid.Content.Children[1].Get<BarterItem>()!.isEnaughToExchange);

                player.Click(Target.Named(nameof(BarterItem.Exchange)).In(Row("Log"))).Wait(0.5);
                Assert.Equal((8, 3), (player.Holds("Log"), player.Holds("Plank")));
                // The three planks spring from the result as three shining icons, as the shared drops do.
                Assert.Equal(
                    3,
                    Scene.FindAll<CollectedItem>().Count(icon => icon.sid == 4056 && icon.shine.ActiveSelf)
                );
                player.Expect("8/12").Shot("exchanged");

                // A second swap is short of logs: the button does nothing, and the search is offered.
                player.Click(Target.Named(nameof(BarterItem.Exchange)).In(Row("Log"))).Wait(0.5);
                Assert.Equal((8, 3), (player.Holds("Log"), player.Holds("Plank")));
                player.Click("Close").Wait(1);

                player.Skip(seconds: pedlar.endEventTime - Countdown.Now + 5).Wait(1);
                Assert.Empty(Scene.FindAll<Barter>());
                Assert.DoesNotContain(UserController.instance.unitData.Values, unit => unit.sid == $"{Pedlar}");
            }
        );

    [Fact]
    public Task Below_the_visitor_s_level_a_click_says_so_and_opens_nothing() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                player.Skip(days: 4).Until(() => Scene.FindAll<Barter>().Any(), what: "the pedlar to come");
                player.Click(Units.Of(Pedlar)).Expect("You need a higher level").Shot("too-low");
                Assert.False(Window.IsOpen);
            }
        );
}
