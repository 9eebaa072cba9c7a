/*
 * Plays through the bank's packs and the gifts for watching videos, from payment or film to what
 * lands in the stock. The journeys begin with a player who has no gems or coins, so a balance
 * afterwards shows just what was credited. A purchase picks its pack by sid and then pays; a video
 * goes from its icon through the film to a chest that has to be opened. Kills and restarts come
 * between the steps to show that a payment is neither lost nor credited twice.
 */
namespace Cloudacre.Journeys;

public class StoreJourneys
{
    /// <summary>
    /// With both balances at zero, one pack gives an exact sum to check, and anything that costs a
    /// gem sends the player to the bank.
    /// </summary>
    private static Save Penniless => Saves.AfterTutorial.AtLevel(5).Holding((Sid.Gems, 0), (Sid.Coins, 0));

    [Fact]
    public Task A_pack_that_is_cancelled_once_and_bought_once_is_credited_and_reported_once() =>
        Play.From(
            Penniless,
            player =>
            {
                player.Click("Gems").Shot("gems");
                var bank = WindowManager.instance.bankWindow;
                var frame = bank.Node.Child("Frame")!.Require<Widget>().WorldArea;
                // The areas of all the packs are joined into one rectangle, whose distances to the
                // frame's top and bottom are then compared. They may differ by 1% of the frame's
                // height, so in a frame 600 high by 6 at most: the packs stand in the middle.
                var packs = Scene
                    .FindAll<BankItem>()
                    .Select(pack => pack.Require<Widget>().WorldArea)
                    .Aggregate((all, one) => all.Union(one));
                var (above, below) = (frame.Max.Y - packs.Max.Y, packs.Min.Y - frame.Min.Y);
                Assert.InRange(above - below, -0.01f * frame.Height, 0.01f * frame.Height);
                player.Click(Pack("234")).Shot("pay").Click("Cancel").Wait(1);
                // After a cancelled payment there are no gems, and the interface must not stay
                // hidden.
                Assert.Equal((0, false), (player.Holds(Sid.Gems), InterfaceManager.instance.isHide));
                // Goes to the coins page and back before buying, so the pack is also shown to work
                // after the bank has changed pages.
                player
                    .Click("Coins")
                    .Shot("coins", settle: 1)
                    .Click("PreviousPage")
                    .Wait(1)
                    .Click(Pack("234"))
                    .Click("Pay")
                    .Wait(1);
                // One row on the server for two attempts: the cancelled one has left no order
                // behind.
                var report = Assert.Single(
                    player.OnServer(session => session.Query("SELECT report FROM orders", row => row.Text(0)))
                );
                Assert.Contains("3_gems", report);
                // The order inside the request has keys of its own in their order.
                Assert.Equal(
                    ["test", "type", "pos", "sid", "cost", "currency", "status", "bonus", "marketId", "platform"],
                    Json.Parse(report).Keys
                );
                RequestKeys.Check(player, "orders/set");
                // The game is killed and started again, and the 30 gems must still be there once,
                // neither lost nor added a second time at the start.
                player.Kill().Start().Wait(4);
                Assert.Equal(30, player.Holds(Sid.Gems));
            }
        );

    [Fact]
    public Task A_player_without_gems_lands_in_the_bank_which_covers_the_window_beneath() =>
        Play.From(
            Penniless,
            player =>
            {
                player.Open("Market");
                var orders = WindowManager.instance.tradeWindow;
                // Changing the order makes it wait, and hurrying it costs a gem that this player
                // lacks, so the bank opens over the orders.
                player
                    .Click(orders.tradeItems[0].changeButton)
                    .Click(orders.tradeItems[0].speedButton)
                    .Shot("over-orders", settle: 1);
                Assert.False(player.CanClick(Target.Named("Close").In(orders)));
                player.Click(Pack("234")).Click("Pay").Wait(2);
                // All 30 gems are left, so the hurrying that led here is not charged after the
                // purchase. The orders beneath are gone too, as no window is open.
                Assert.Equal((30, false), (player.Holds(Sid.Gems), WindowManager.AnyOpen));
                Assert.Single(
                    File.ReadLines(Path.Combine(Host.Current.DataFolder, Analytics.FileName)),
                    line => line.Contains("3_gems")
                );
            }
        );

    [Fact]
    public Task A_bonus_level_opens_the_bank_with_larger_packs() =>
        Play.From(
            Penniless.AtLevel(7),
            player =>
            {
                // Experience is added in steps of 50 until the level is reached, so the journey
                // need not know how much the level takes.
                while (UserController.instance.userLevel < 8)
                    Stock.instance.Add(Sid.Experience, 50);
                // The gems are counted after the new level has settled and its windows are
                // dismissed, so that a reward for the level is not taken for part of the pack.
                var before = player.Wait(3).DismissWindows().Holds(Sid.Gems);
                // Nothing has opened the bank by a click: the pack can be bought because the new
                // level brought the bank up itself.
                player.Click(Pack("234")).Click("Pay").Wait(1);
                // The pack that gives 30 gems elsewhere gives 36 here, a fifth more.
                Assert.Equal(before + 36, player.Holds(Sid.Gems));
            }
        );

    [Fact]
    public Task A_bonus_pack_that_was_paid_just_before_a_crash_arrives_at_the_next_start() =>
        Play.From(
            Penniless,
            player =>
            {
                // Writing the present time under this key starts the bonus at once, without
                // playing up to a level that brings it.
                Prefs.SetInt(SalesColumn.BonusLevelTimeKey, Countdown.Now);
                player.Click("Coins").Shot("bonus", settle: 1);
                // Amounts keep the bank's number form, leading blank and all.
                var shown = Scene.FindAll<Label>().Select(label => label.Text).ToList();
                Assert.Contains(" 1 500", shown);
                Assert.Contains("+  300", shown);
                // Pressed and released by hand, so that no more than a moment is played after the
                // payment before the game is killed.
                player.Click(Pack("223")).MoveTo("Pay").Press().Game.Input.Release();
                player.Wait(0.1);
                // Still no coins: the payment is made but not yet credited, which is the state
                // that the crash has to catch.
                Assert.Equal(0, player.Holds(Sid.Coins));
                // The first start must bring the paid pack in. The second shows that it was saved
                // and does not come again, since 1,500 and the bonus of 300 make 1,800 once.
                player.Kill().Start().Wait(4).Restart().Wait(4);
                Assert.Equal(1800, player.Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task Videos_that_are_watched_to_the_end_bring_gifts_until_the_series_is_over() =>
        Play.From(
            Penniless,
            player =>
            {
                player.Click("AdsIcon").Shot("offer").Click("Watch").Shot("film", settle: 2);
                // The camera's place is noted to show that a drag over the film's shade does not
                // reach the farm behind it and move the view.
                var view = Camera.Main.Node.Position;
                player.DragBy(Target.Named("Shade").In(WindowManager.instance.videoWindow), 100, 60);
                Assert.Equal(view, Camera.Main.Node.Position);
                // This film is closed early. Eight seconds are longer than the seven after which
                // the later films bring their chests, so a gift would have shown by now.
                player.Click(Target.Named("Close").In(WindowManager.instance.videoWindow)).Wait(8);
                Assert.False(WindowManager.AnyOpen);
                for (var gift = 0; gift < 3; gift++)
                {
                    player.Click("AdsIcon").Click("Watch").Wait(7).Shot("chests");
                    // The first gift is taken with the button and its text is checked; the later
                    // ones are opened by a tap on a chest.
                    if (gift == 0)
                        player
                            .Click("Take")
                            .Expect(
                                "Here is your gift!",
                                Target.TextWith("x").In(WindowManager.instance.adsGiftWindow)
                            );
                    else
                        player.Click(Target.Of<AdsItem>(_ => true));
                    player.Shot("gift", settle: 3.4).Until(() => !WindowManager.AnyOpen);
                }
                // Four films were started and three are counted, so the one that was closed early
                // does not use up a gift.
                Assert.Equal(3, VideoAdsManager.instance.GetSaveData()["dailyVideoCount"].Int);
                // A restart does not bring the icon back, but four hours do.
                player
                    .Expect("That's all for now")
                    .Restart()
                    .Wait(6)
                    .ExpectNo("AdsIcon")
                    .Skip(hours: 4)
                    .Expect("AdsIcon");
            }
        );

    /// <summary>
    /// The word that the gifts are over looks for a quiet moment 5 s after the last gift and every 5 s after that, so a
    /// chest opened late is not followed at once by another window.
    /// </summary>
    [Fact]
    public Task The_end_of_the_gifts_is_told_at_the_first_five_second_look_that_finds_no_window_open() =>
        Play.From(
            Penniless,
            player =>
            {
                var chests = WindowManager.instance.adsGiftWindow;
                for (var gift = 0; gift < 3; gift++)
                {
                    player.Click("AdsIcon").Click("Watch").Until(() => chests.IsOpen);
                    // The third chest is left closed on purpose, for the looks that are timed
                    // below.
                    if (gift < 2)
                        player.Click(Target.Of<AdsItem>(_ => true)).Until(() => !WindowManager.AnyOpen);
                }
                // Each gift is counted under the day's number of the video, by its material, with no count beside it.
                var counted = Json.Parse(Prefs.GetString($"{UnixTime.instance.GetTodayTime()}"))["videoads"];
                Assert.Equal(["0", "1", "2"], counted.Keys);
                Assert.All(counted.Values, gift => Assert.DoesNotContain("count", gift.Keys));
                // Still closed at the look of 5 s, and still revealing at that of 10 s.
                player.Wait(6).Click("Take").Until(() => !chests.IsOpen).Wait(2);
                Assert.False(player.Sees("That's all for now"));
                // The chest closed after the look of 10 s, so two seconds later nothing has been
                // said. Three more seconds reach the look of 15 s, which finds no window open.
                player.Wait(3).Expect("That's all for now");
            }
        );

    /// <summary>
    /// The first gift comes from the first treasure; later ones from a treasure drawn once, which the preview shows and
    /// the gift after it keeps to.
    /// </summary>
    [Fact]
    public Task A_video_s_gift_is_one_of_the_items_that_its_preview_showed() =>
        Play.From(
            Penniless,
            player =>
            {
                var settings = VideoAdsDataAsset.Read();
                for (var gift = 0; gift < 2; gift++)
                {
                    player.Click("AdsIcon");
                    var treasure = VideoAdsManager.instance.GetTreasureName();
                    if (gift == 0)
                        Assert.Equal(settings.firstTreasure, treasure);
                    var shown = Treasures.instance.GetItemsFromTreasure(treasure);
                    var preview = WindowManager.instance.adsMainWindow;
                    Assert.All(shown, item => player.Expect(Target.Text($"x{item.Value}").In(preview)));
                    // The holdings are noted before the film for all the items in the preview,
                    // since the gift may be any of them.
                    var before = shown.Keys.ToDictionary(sid => sid, sid => player.Holds(sid));
                    player.Click("Watch").Until(() => WindowManager.instance.adsGiftWindow.IsOpen);
                    // Exactly one of the shown items has changed, and it has done so before a
                    // chest is tapped: the gift is credited when the window opens.
                    Assert.Single(shown.Keys, sid => player.Holds(sid) != before[sid]);
                    player.Click(Target.Of<AdsItem>(_ => true)).Until(() => !WindowManager.AnyOpen, seconds: 10);
                }
            }
        );

    /// <summary>The chest opens on the last of the gifts, and the first one flies to its counter, fifteen at most.</summary>
    [Fact]
    public Task A_chest_shows_the_last_gift_and_flies_fifteen_of_the_first_at_most() =>
        Play.From(
            Penniless,
            player =>
            {
                var wheat = ((Item)"Wheat").Sid;
                // The reward is handed over directly, without a film, to fix its contents and
                // their order: the coins come first and the wheat last.
                VideoAdsReward.GiveReward(new SidMap { [Sid.Coins] = 20, [wheat] = 2 });
                var chests = WindowManager.instance.adsGiftWindow;
                player.Click(Target.Of<AdsItem>(_ => true)).Expect(Target.Text("x2").In(chests), "Wheat");
                player.Until(() => !chests.IsOpen, seconds: 10);
                // Twenty coins are given but fifteen icons fly, and the wheat, which is not the
                // first gift, sends none.
                Assert.Equal(15, Scene.FindAll<CollectedItem>().Count(icon => icon.sid == Sid.Coins));
                Assert.DoesNotContain(Scene.FindAll<CollectedItem>(), icon => icon.sid == wheat);
            }
        );

    [Fact]
    public Task A_gift_that_opens_over_the_question_before_quitting_is_taken_first_and_the_question_answered_after() =>
        Play.From(
            Penniless,
            player =>
            {
                // Escape raises the question one second into the film. The film goes on beneath it
                // and ends within the next seven, so the gift opens on top.
                player.Click("AdsIcon").Click("Watch").Wait(1).Key(Key.Escape).Wait(7);
                player.Click(Target.Of<AdsItem>(_ => true)).Until(() => !WindowManager.AnyOpen).Click("No").Wait(1);
                // With both windows gone, the interface must be shown and the camera free again;
                // either could be left locked when two windows overlap.
                Assert.Equal((false, false), (InterfaceManager.instance.isHide, CameraControl.instance.isReplace));
                Assert.Equal(1, VideoAdsManager.instance.GetSaveData()["dailyVideoCount"].Int);
            }
        );

    [Fact]
    public Task A_video_hurries_a_cow() =>
        Play.From(
            Penniless
                .WithoutUnits("Cow")
                .WithUnit("Cow", record: cow => (cow.crafted, cow.formulaId) = (int.MaxValue - 1, ["1"])),
            player =>
            {
                // The save puts the cow's crafted at one below the largest int, so seven seconds
                // of waiting would not make it ready. That it can be collected is the video's
                // doing.
                player.Open("Cow").Click("ADSClick").Wait(7);
                Assert.Equal((true, false), (player.UnitOf<Unit>("Cow").needCollect, WindowManager.AnyOpen));
            }
        );

    /// <summary>
    /// The packs' buy buttons share one name, so the button is looked for inside the pack with the
    /// given sid.
    /// </summary>
    private static Target Pack(string sid) => Target.Named("BuyItem").In(Target.Of<BankItem>(pack => pack.sid == sid));
}
