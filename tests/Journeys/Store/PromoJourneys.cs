namespace Cloudacre.Journeys;

public class PromoJourneys
{
    private const int CloudCake = 4065,
        Fertilizer = 2017;

    /// <summary>Days of the running season on which the ranger's and the sheriff's offers are on sale.</summary>
    private static readonly DateTimeOffset RangerDay = new(2026, 2, 17, 9, 0, 0, TimeSpan.Zero),
        SheriffDay = new(2026, 3, 7, 9, 0, 0, TimeSpan.Zero);

    private static Save Farm =>
        Saves.AfterTutorial.AtLevel(4).Holding((Sid.Gems, 0), (Sid.Coins, 0), (CloudCake, 0), (Fertilizer, 0));

    private static PromoWindow Window => WindowManager.instance.promoWindow;

    private static Target Icon(string sid) => Target.Of<SaleScrollItem>(icon => icon.sid == sid);

    private static Player On(Stage stage, DateTimeOffset day)
    {
        stage.Clock.Now = day;
        return stage.NewPlayer(Farm).Start();
    }

    [Fact]
    public Task A_promo_pack_shows_its_items_and_its_bonus_and_pays_both() =>
        Play.On(stage =>
        {
            var player = On(stage, RangerDay);
            player.Click(Icon("1")).Expect("Sale!").Wait(1).Shot("pack");
            Assert.False(Window.uniqueWindow);
            var rows = Scene.FindAll<UIPromoItem>().Where(row => row.Node.IsActive).ToList();
            Assert.Equal([false, false, true], rows.Select(row => row.isBonus));
            Assert.Equal(600, Window.actionBacking.Size.X);
            // The bonus row has moved aside, dressed in its bow.
            Assert.True(rows[2].bow.IsActive);
            Assert.False(rows[0].bow.IsActive);
            player.Click("$1.99").Click("Pay").Wait(1);
            Assert.Equal(500, player.Holds(Sid.Coins));
            Assert.Equal(10, player.Holds(4061));
        });

    [Fact]
    public Task A_seasonal_offer_shows_its_own_panel_beside_the_rows_and_pays_its_bonus() =>
        Play.On(stage =>
        {
            var player = On(stage, RangerDay);
            player.Click(Icon("5360")).Expect("Guards the fields at night").Wait(1).Shot("ranger");
            Assert.True(Window.uniqueWindow);
            Assert.False(Window.actionBacking.Node.IsActive);
            var ranger = Scene.FindAll<RangerWindow>().Single();
            Assert.NotNull(ranger.loadedSprite);
            Assert.Equal(384, ranger.picture.Size.Y);
            player.Click("$2.99").Click("Pay").Wait(1);
            Assert.Equal((8, 10, 10), (player.Holds(CloudCake), player.Holds(Fertilizer), player.Holds(Sid.Gems)));
            // The panel has gone with its picture; a plain pack then shows the window's own decoration.
            Assert.Null(ranger.loadedSprite);
            player.Click(Icon("1")).Wait(1);
            Assert.False(Window.uniqueWindow);
            Assert.False(ranger.Node.IsActive);
            Assert.True(Window.actionBacking.Node.IsActive);
        });

    [Fact]
    public Task The_sheriffs_panel_shows_no_time_left_and_the_window_closes_once_the_offer_ends() =>
        Play.On(stage =>
        {
            var player = On(stage, SheriffDay);
            player.Click(Icon("5362")).Expect("Catches every thief").Wait(1).Shot("sheriff");
            var sheriff = Scene.FindAll<SheriffWindow>().Single();
            Assert.False(sheriff.timerRow.IsActive);
            player.Stage.Clock.Now += TimeSpan.FromHours(144);
            UnixTime.instance.serverTime += 144 * 3600;
            player.Wait(3);
            Assert.False(Window.IsOpen);
        });
}
