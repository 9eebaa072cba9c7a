namespace Cloudacre.Journeys;

public sealed class WheelJourneys
{
    private static Save Farm => Saves.AfterTutorial.AtLevel(8).Holding(("Coins", 2000), ("Gems", 1));

    private static GambleWindow Window => WindowManager.instance.gambleWindow;

    /// <summary>Every count of the wheel's rewards, by sid.</summary>
    private static Dictionary<int, int> Holdings() =>
        Window
            .gambleWheelItems.Select(item => item.sid)
            .Distinct()
            .ToDictionary(sid => sid, Stock.instance.GetMaterialCount);

    /// <summary>
    /// Waits out a turn and answers the sector that paid: the one drawn nearest the pointer, which must be the one
    /// that the wheel's angle names, and its reward must have reached the stock on top of <paramref name="before"/>.
    /// </summary>
    private static GambleWheelItem PaidSector(Player player, Dictionary<int, int> before, int gemsSpent)
    {
        player.Wait(2);
        Assert.True(Window.IsSpinning);
        player.ExpectNo(Window.closeButton).ExpectNo(Window.cioseButtonTouch);
        player.Wait(3.5);
        Assert.False(Window.IsSpinning);
        var atPointer = Window.gambleWheelItems.MaxBy(item => item.Node.Position.Y)!;
        Assert.Same(atPointer, Window.gambleWheelItems[GambleWindow.SectorAt(Window.gambleWheel.LocalRotation.Z)]);
        foreach (var (sid, held) in before)
        {
            var won = sid == atPointer.sid ? atPointer.count : 0;
            Assert.Equal(held + won - (sid == Sid.Gems ? gemsSpent : 0), player.Holds(sid));
        }
        return atPointer;
    }

    [Fact]
    public Task A_bought_wheel_spins_free_once_then_for_a_gem_and_pays_the_sector_at_the_pointer() =>
        Play.From(
            Farm,
            player =>
            {
                player.Buy("Wheel of Fortune").Expect("Free spin").Shot("free");
                player.ExpectNo("Next free spin in:");
                var before = Holdings();
                player.Click("Free spin").Wait(0.5).Shot("spinning");
                PaidSector(player, before, gemsSpent: 0);
                player.Expect("Next free spin in:").ExpectNo("Free spin").Expect(Window.paidSpinButton).Shot("paid");
                Assert.InRange(Window.leftTime, 15 * 3600 - 60, 15 * 3600);

                before = Holdings();
                var gems = player.Holds("Gems");
                player.Click(Window.paidSpinButton);
                Assert.Equal(gems - 1, player.Holds("Gems"));
                player.MoveTo(Window.paidSpinButton).Press().Release();
                PaidSector(player, before, gemsSpent: 1);

                // Out of gems, the paid spin does nothing, and the free one waits for the next day.
                Stock.instance.Take(Sid.Gems, player.Holds("Gems"));
                player.Click(Window.paidSpinButton).Wait(1);
                Assert.False(Window.IsSpinning);
                player.Click(Window.closeButton).LookAt(Units.Of("Wheel of Fortune")).Shot("unit");
                player.Click(Units.Of("Wheel of Fortune")).Expect("Next free spin in:");
            }
        );

    /// <summary>Eight hours west of UTC, where the local day begins at 08:00 UTC.</summary>
    private static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone(
        "west",
        TimeSpan.FromHours(-8),
        "west",
        "west"
    );

    [Fact]
    public Task West_of_utc_the_free_spin_comes_back_at_local_midnight_and_not_before() =>
        Play.On(stage =>
        {
            // 09:00 UTC is 01:00 of the local day, whose midnight comes 23 hours on.
            var player = stage.NewPlayer(Farm.WithUnit("Wheel of Fortune"));
            player.TimeZone = West;
            player.Start().Click(Units.Of("Wheel of Fortune")).Click("Free spin").Wait(5.5);
            Assert.InRange(Window.leftTime, 23 * 3600 - 60, 23 * 3600);
            player.Click(Window.closeButton);

            // At midnight UTC it is still the same local day: no second free spin, on reopening or after a restart.
            player
                .Skip(hours: 15.5)
                .Click(Units.Of("Wheel of Fortune"))
                .Expect("Next free spin in:")
                .ExpectNo("Free spin");
            player.Click(Window.closeButton).Restart().Click(Units.Of("Wheel of Fortune")).ExpectNo("Free spin");
            Assert.InRange(Window.leftTime, 7 * 3600, 8 * 3600);

            // The open window counts down to the local midnight and offers the spin there.
            player.Skip(hours: 7.5).Until(() => freeShown()).ExpectNo("Next free spin in:");
            player.Click("Free spin").Wait(5.5).Expect("Next free spin in:");

            static bool freeShown() => Window.freeSpinButton.Node.IsActive;
        });

    [Fact]
    public Task Tillys_quest_opens_the_shop_at_the_wheel_and_then_leads_to_it_for_a_spin() =>
        Play.From(
            Farm.AfterQuest(3007).WithQuest(3212),
            player =>
            {
                player.Wait(2).AskHelp(3212).Expect("Wheel of Fortune").Shot("quest-shop");
                Assert.True(WindowManager.instance.shopWindow.IsOpen);
                player.CloseShop().Buy("Wheel of Fortune").Click(Window.closeButton);
                Assert.True(QuestManager.instance.openQuests["3212"].missionAndCount[1] >= 1);

                player.AskHelp(3212, 2).Wait(3).Click(Units.Of("Wheel of Fortune")).Click("Free spin").Wait(5.5);
                player.Until(() => QuestManager.IsFinished("3212"), 10, "Tilly's quest");
            }
        );

    [Fact]
    public Task A_paid_spin_left_by_quitting_is_paid_before_the_game_ends() =>
        Play.From(
            Farm.Holding(("Gems", 5)).WithUnit("Wheel of Fortune"),
            player =>
            {
                player.Click(Units.Of("Wheel of Fortune")).Click("Free spin").Wait(5.5);
                var before = Holdings();
                var window = Window;
                player.Click(Window.paidSpinButton).Wait(1).Key(Key.Escape).Shot("quit").Quit();
                var paid = window.gambleWheelItems[GambleWindow.SectorAt(window.gambleWheel.LocalRotation.Z)];
                player.Start();
                foreach (var (sid, held) in before)
                    Assert.Equal(
                        held + (sid == paid.sid ? paid.count : 0) - (sid == Sid.Gems ? 1 : 0),
                        player.Holds(sid)
                    );
            }
        );
}
