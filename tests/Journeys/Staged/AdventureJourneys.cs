/*
 * Plays adventures from the choice of heroes to the chest, starting from one shared farm save that
 * each journey adjusts. An adventure moves through fixed states: while heroes are away the house
 * has cantClick set and a bubble counting down, then needCollect is set and the house joins
 * listOfFinishedInst, and a click on the bubble pays out, frees the heroes and clears the records.
 * Journeys about the later states start there with WithAdventure or House.Go instead of clicking
 * through the window. Window and House look up the live object at each use, so they stay valid
 * after a flight or a restart.
 */
using Cloudacre.Server.Neighbours;

namespace Cloudacre.Journeys;

/// <summary>The mission houses: choosing heroes, sending them off, speeding them back and welcoming them home.</summary>
public sealed class AdventureJourneys
{
    /// <summary>
    /// These ids are of different kinds: Guild and Lodge are houses, Beginners and Wood are rooms
    /// that run in them in that order, Mira and SirPip are heroes, and Home and Meadow are worlds.
    /// </summary>
    private const int Guild = 243;
    private const int Beginners = 5692;
    private const int Mira = 532;
    private const int Home = 81;
    private const int Lodge = 239;
    private const int Wood = 5690;
    private const int SirPip = 292;
    private const int Meadow = 790;

    private static InstanceWindow Window => WindowManager.instance.instanceWindow;

    /// <summary>
    /// With no planks the heroes can't set off until some are bought. A journey that calls Holding
    /// again for the same item replaces the amount, so Holding("Plank", 2) lets them leave at once.
    /// </summary>
    private static Save Farm => Saves.AfterTutorial.AtLevel(14).Holding(("Gems", 20), ("Plank", 0)).WithUnit(Guild);

    /// <summary>
    /// The window also shows small decor icons of the same heroes; leaving them out keeps the click
    /// on the card that can be chosen.
    /// </summary>
    private static Target Hero(int sid) =>
        Target.Of<InstanceHero>(row => row.sid == sid && !row.isDecor, $"hero {sid}");

    /// <summary>
    /// Single fails unless exactly one such house is in the scene, so this can only be used in the
    /// home world.
    /// </summary>
    private static Instance House => Scene.FindAll<Instance>().Single(house => house.sid == $"{Guild}");

    /// <summary>
    /// Follows the first reward's chance as the stands fill: 0 with nobody, 60 with one hero, 100
    /// with two, back to 60 when one is taken off. A full chance isn't enough to leave, as the
    /// button also waits for the planks.
    /// </summary>
    [Fact]
    public Task Heroes_are_chosen_by_click_and_by_drag_and_set_off_once_the_missing_items_are_bought() =>
        Play.From(
            Farm,
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1).Shot("choice");
                Assert.NotNull(Window.GetInChildren<FingerTip>());
                var plank = Window.bonusContainer.Require<Widget>().WorldArea;
                Assert.All(
                    Window.Heroes,
                    hero =>
                        Assert.True(
                            hero.Require<Widget>().WorldArea.Min.Y >= plank.Max.Y,
                            "a hero's card under the rewards"
                        )
                );
                // Each reward's chance ring is whole, inside its slot and over it, not peeking out from behind it.
                Assert.All(
                    Window.outsItems,
                    reward =>
                    {
                        var slot = reward.Node.Child("ui-slot")!;
                        var (box, ring) = (slot.Require<Widget>().WorldArea, reward.chanceSprite.WorldArea);
                        Assert.True(box.Contains(ring.Min) && box.Contains(ring.Max), $"ring {ring} in slot {box}");
                        // Being inside the slot sets only an upper limit. For a slot 100 wide the
                        // ring must be at least 80, so a ring shrunk to a dot fails too.
                        Assert.True(ring.Width >= box.Width * 0.8f);
                        // A later sibling is drawn over an earlier one.
                        Assert.True(slot.SiblingIndex < reward.chanceSprite.Node.SiblingIndex, "a ring under its slot");
                    }
                );
                Assert.Equal(Beginners, Window.room);
                var acorn = Window.outsItems[0];
                Assert.Equal(0, acorn.chanceToGet);

                player.Click(Hero(InstanceHero.PRINCE));
                Assert.Null(Window.GetInChildren<FingerTip>());
                Assert.Equal(60, acorn.chanceToGet);
                // The drag is split into press, move and release with short waits, so that the
                // arrow can be seen while the button is still down.
                player.MoveTo(Hero(InstanceHero.PRINCESS)).Press().MoveBy(160, -40).Wait(0.3).Shot("dragging");
                Assert.True(Window.dragArrow.Node.ActiveSelf);
                player.MoveTo(Target.Named("Stand2")).Wait(0.3).Release().Wait(0.5);
                Assert.False(Window.dragArrow.Node.ActiveSelf);
                Assert.Equal([InstanceHero.PRINCE, InstanceHero.PRINCESS], Window.personages);
                Assert.Equal(100, acorn.chanceToGet);
                Assert.False(Window.heroStands[2].Node.ActiveSelf);

                // A click on a taken stand sends its hero back, and the one left keeps a place in
                // the list.
                player.Click(Target.Named("Stand1"));
                Assert.Equal([InstanceHero.PRINCESS], Window.personages);
                Assert.Equal(60, acorn.chanceToGet);
                player.Click(Hero(InstanceHero.PRINCE));
                Assert.Equal(100, acorn.chanceToGet);
                // Both heroes are chosen and the chance is 100, yet the planks are still missing.
                Assert.False(Window.goBttnActive);

                player.Click(Window.buyButton.Node).Shot("bought");
                // The two missing planks cost two gems: 20 becomes 18.
                Assert.Equal((2, 18), (player.Holds("Plank"), player.Holds("Gems")));
                Assert.True(Window.goBttnActive);

                player.Click("Set off").Wait(1.5).Shot("away");
                Assert.False(WindowManager.AnyOpen);
                // Leaving uses up both planks and locks the house.
                Assert.Equal((true, 0), (House.cantClick, player.Holds("Plank")));
                Assert.True(UserController.instance.CheckBusy(InstanceHero.PRINCE));
                Assert.False(player.UnitOf<Hero>(InstanceHero.PRINCE).MainSprite.Enabled);
                var bubble = House.Bubble!;
                Assert.Equal(2, bubble.personages.Count);
                // The room lasts 300 seconds, and the lower bound leaves room for the time the
                // steps above take.
                Assert.InRange(bubble.leftTime, 290, 300);
                var counted = bubble.leftTime;
                player.Wait(3);
                // Three seconds of play should take about three from the countdown; the margin
                // allows for when it ticks.
                Assert.InRange(counted - bubble.leftTime, 2, 4);
                // A running adventure is recorded under its room's id, not under the house's.
                Assert.Contains($"{Beginners}", UserController.instance.instanceData.Keys);
            }
        );

    /// <summary>
    /// The tutorial is marked as passed and the gems raised to 40, which leaves 10 after the hero's
    /// price of 30.
    /// </summary>
    [Fact]
    public Task A_hero_bought_in_the_shop_walks_on_the_island_and_can_be_sent() =>
        Play.From(
            Farm.Holding(("Gems", 40)).WithPreference(InstanceTutorial.PassedKey, 1),
            player =>
            {
                player.Buy(SirPip).Wait(1);
                Assert.Equal(10, player.Holds("Gems"));
                Assert.True(UserController.instance.CheckCharacter(SirPip));
                player.Click(Units.Of(Guild)).Wait(1).Click(Hero(SirPip));
                Assert.Equal([SirPip], Window.personages);
            }
        );

    [Fact]
    public Task The_quest_s_help_flies_to_the_house_and_opens_its_window_with_the_quest_s_note() =>
        Play.From(
            Farm.WithQuest(36, 1, 0).WithPreference(InstanceTutorial.PassedKey, 1),
            player =>
            {
                player.AskHelp(36, 2).Wait(3).Shot("help");
                Assert.True(Window.IsOpen);
                Assert.True(Window.partToSpeed.ActiveSelf);
                player.Click("Close").Wait(1);
                // Closing the window must clear the mark that help opened it, or it would still be
                // set at the next click on the house.
                Assert.False(House.comeFromHelp);
                Assert.NotNull(Unit.LevelArrow);
            }
        );

    /// <summary>
    /// Mira isn't owned in this save, so dropping her on the stands must close this window and open
    /// the shop with her first in the group shown.
    /// </summary>
    [Fact]
    public Task A_hero_not_owned_dropped_on_the_stands_opens_the_shop_at_him() =>
        Play.From(
            Farm,
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1);
                player.Drag(Hero(Mira), Target.Named(InstanceWindow.DropArea)).Wait(1.5).Shot("shop");
                Assert.Equal($"{Mira}", WindowManager.instance.shopWindow.activeGroup.First().ToString());
                Assert.False(Window.IsOpen);
            }
        );

    /// <summary>
    /// Goes through the whole round with the planks already in hand: set off, speed up for a gem,
    /// let the reminder find the house, collect the chest. The quest is active from the start, so
    /// the collected chest can finish it.
    /// </summary>
    [Fact]
    public Task A_gem_brings_the_heroes_back_and_the_chest_pays_and_frees_them() =>
        Play.From(
            Farm.Holding("Plank", 2).WithQuest(36, 1, 0),
            player =>
            {
                SetOff(player);
                player.Click(Units.Of(Guild)).Wait(1).Shot("running");
                Assert.True(Window.full.ActiveSelf);
                Assert.Equal(
                    ["Prince", "Pe"],
                    Window
                        .decorHeroesGrid.GetAllInChildren<InstanceHero>()
                        .Select(icon => icon.heroSprite.Picture?.Name)
                );
                // Rewards are split between those sure to come and those that only may; the sum is
                // checked, so the split itself is left open.
                Assert.Equal(2, Window.output100Grid.Children.Count + Window.maybeGrid.Children.Count);
                Assert.Equal(
                    [InstanceWindow.BackPicture, InstanceWindow.FlagPicture, InstanceWindow.FlagPicture],
                    new[] { Window.backSprite, Window.flagLeft, Window.flagRight }.Select(image => image.Picture?.Name)
                );

                player.Click(Window.speedButton.Node).Wait(1).Shot("chest");
                // The large pictures are held only while the window shows them, so the backdrop
                // has none once the heroes are called back.
                Assert.Null(Window.backSprite.Picture);
                Assert.Equal(19, player.Holds("Gems"));
                // The same pair read while the heroes were away would be (true, false): the lock
                // goes and the chest takes its place.
                Assert.Equal((false, true), (House.cantClick, House.needCollect));
                Assert.Equal([Guild], InstanceManager.instance.listOfFinishedInst);
                player.Expect("InstanceRemindButton");
                player.Click("InstanceRemindButton").Wait(2.5);
                var camera = Camera.Main.Node.Position;
                Assert.Equal(House.Node.Position.X, camera.X, 1);
                // The camera stops a set distance below the house, so that offset is taken off
                // before comparing. The last argument is the number of decimal places that must
                // agree.
                Assert.Equal(House.Node.Position.Y - InstanceManager.CameraBelow($"{Guild}"), camera.Y, 1);
                Assert.NotNull(House.arrow);

                player.Click(Units.BubbleOf(Guild)).Wait(2).Shot("back");
                Assert.Equal(1, player.Holds("Ancient Acorn"));
                Assert.False(UserController.instance.CheckBusy(InstanceHero.PRINCE));
                Assert.False(UserController.instance.CheckBusy(InstanceHero.PRINCESS));
                // The adventure is recorded in two places and the finished house in a third; one
                // left behind would bring the chest or the reminder back.
                Assert.Empty(InstanceManager.instance.instanceData);
                Assert.Empty(UserController.instance.instanceData);
                Assert.Empty(InstanceManager.instance.listOfFinishedInst);
                Assert.False(House.needCollect);
                player.ExpectNo("InstanceRemindButton");
                player.Until(() => QuestManager.IsFinished("36"), 5, "the first adventure's quest");
            }
        );

    /// <summary>
    /// The adventure has to end while the player is in the Meadow, so the reminder there can't rely
    /// on the house, which stands in the home world. The port is added to the save for the flight.
    /// </summary>
    [Fact]
    public Task Heroes_back_while_the_player_is_in_another_world_are_reminded_of_there_and_the_reminder_flies_home() =>
        Play.From(
            Farm.Holding("Plank", 2).WithUnit(Sid.Port).WithPreference(TreasureWindowStart.ShownKey, 1),
            player =>
            {
                SetOff(player);
                player.FlyTo(Meadow).ExpectNo("InstanceRemindButton");
                // Ten minutes away outlasts the 300 seconds of the room, so the heroes are back by
                // the time the game starts again, still in the Meadow.
                player.Quit().Away(minutes: 10).Start().Wait(2).Shot("reminder");
                Assert.Equal($"{Meadow}", Scene.LevelName);
                Assert.False(player.UnitOf<Hero>(InstanceHero.PRINCE).MainSprite.Enabled);
                player.Expect(Target.Text("1").In(Target.Named("InstanceRemindButton")));

                player.Click("InstanceRemindButton").Wait(1).Shot("question");
                // From another world the reminder asks before it flies; at home it moves the
                // camera straight away. OK is looked for inside the question's window, so no other
                // button with that text can match.
                player.Click(Target.Text("OK").In(Target.Of<HoldWindow>())).Arrive(Home).Wait(1);
                Assert.True(House.needCollect);
                player.Click(Units.BubbleOf(Guild)).Wait(2);
                Assert.Empty(InstanceManager.instance.listOfFinishedInst);
                Assert.False(UserController.instance.CheckBusy(InstanceHero.PRINCE));
            }
        );

    /// <summary>
    /// The number given to WithAdventure is the seconds left, so the guild ends at about 10 and the
    /// lodge at about 30, with nothing collected between.
    /// </summary>
    [Fact]
    public Task Houses_that_finish_one_after_another_all_reach_the_reminder_before_any_is_collected() =>
        Play.From(
            Farm.WithUnit(Lodge)
                .OwningHeroes(SirPip, Mira)
                .WithAdventure(Beginners, 10, InstanceHero.PRINCE, InstanceHero.PRINCESS)
                .WithAdventure(Wood, 30, SirPip, Mira),
            player =>
            {
                // Taken once and read throughout, so the manager must go on adding to this same
                // list; if it put a new one in its place, the waits below would run out.
                var waiting = InstanceManager.instance.listOfFinishedInst;
                player.Until(() => waiting.Count > 0, seconds: 20, "the first house to finish");
                Assert.Equal([Guild], waiting);
                player.Until(() => waiting.Count > 1, seconds: 30, "the second house to finish");
                player.Expect(Target.Text("2").In(Target.Named("InstanceRemindButton")));
                // The list keeps the order in which the houses finished, and the first stays in it
                // when the second arrives.
                Assert.Equal([Guild, Lodge], waiting);
            }
        );

    [Fact]
    public Task A_chest_collected_at_once_after_a_restart_leaves_the_house_free_for_the_next_adventure() =>
        Play.From(
            Farm,
            player =>
            {
                // An end time 60 seconds in the past puts the house where a restart does when the
                // adventure ended meanwhile. The chest is clicked with no wait after it, so the
                // house must be ready to pay at once.
                House.Go(
                    new InstanceRoomData(Beginners, Countdown.Now - 60, [InstanceHero.PRINCE, InstanceHero.PRINCESS])
                );
                player.Click(Units.BubbleOf(Guild)).Wait(2);
                Assert.Equal((false, false), (House.needCollect, House.cantClick));
                player.Click(Units.Of(Guild)).Wait(1);
                Assert.True(Window.empty.ActiveSelf);
            }
        );

    /// <summary>
    /// With the quest done, nothing but the running adventure itself can tell the window which room
    /// to show.
    /// </summary>
    [Fact]
    public Task An_adventure_keeps_its_room_in_the_window_after_the_quest_that_chose_it_is_done() =>
        Play.From(
            Farm.AfterQuest(36).WithAdventure(Beginners, 200, InstanceHero.PRINCE, InstanceHero.PRINCESS),
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1).Expect("The Mossy Cave");
                Assert.Equal((Beginners, true), (Window.room, Window.full.ActiveSelf));
            }
        );

    /// <summary>
    /// The guild ends after 4 seconds and the lodge runs for 600. The lodge's bubble is taken
    /// before the wait, so the check is that the guild's change to a chest didn't destroy the icon
    /// of a house still running.
    /// </summary>
    [Fact]
    public Task Each_bubble_keeps_its_own_heroes_when_another_house_shows_its_chest() =>
        Play.From(
            Farm.WithUnit(Lodge)
                .OwningHeroes(SirPip, Mira)
                .WithAdventure(Beginners, 4, InstanceHero.PRINCE, InstanceHero.PRINCESS)
                .WithAdventure(Wood, 600, SirPip, Mira),
            player =>
            {
                var lodge = player.UnitOf<Instance>(Lodge).Bubble!;
                player.Wait(6);
                Assert.True(House.needCollect);
                Assert.Single(lodge.charactersIconsNewList);
                Assert.False(lodge.charactersIconsNewList[0].IsDestroyed);
            }
        );

    [Fact]
    public Task Without_gems_the_buy_and_the_speed_up_offer_the_bank_and_change_nothing() =>
        Play.From(
            Farm.Holding("Gems", 0).WithPreference(InstanceTutorial.PassedKey, 1),
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1);
                Assert.Null(Window.GetInChildren<FingerTip>());
                // With no hero chosen and no planks the button must do nothing, so the window
                // stays open.
                player.Click("Set off").Wait(0.5);
                Assert.True(Window.IsOpen);
                player.Click(Window.buyButton.Node).Wait(1.5).Expect(Target.Of<BankPages>());
                Assert.Equal((0, 0, false), (player.Holds("Plank"), player.Holds("Gems"), House.cantClick));
            }
        );

    /// <summary>
    /// The counterpart to the speed-up paid with a gem: the bank opens, and the house stays locked,
    /// with no chest and no entry among the finished.
    /// </summary>
    [Fact]
    public Task The_speed_up_without_a_gem_offers_the_bank_and_the_heroes_stay_away() =>
        Play.From(
            Farm.Holding("Gems", 0).WithAdventure(Beginners, 200, InstanceHero.PRINCE, InstanceHero.PRINCESS),
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1).Click(Window.speedButton.Node).Wait(1.5);
                player.Expect(Target.Of<BankPages>());
                Assert.Equal((true, false), (House.cantClick, House.needCollect));
                Assert.Empty(InstanceManager.instance.listOfFinishedInst);
            }
        );

    /// <summary>
    /// The adventure ended 60 seconds before the start, so the reminder is up at home first. On the
    /// visit the finished list still holds the guild, which shows that only the button is hidden
    /// and the record is kept.
    /// </summary>
    [Fact]
    public Task At_a_friend_s_the_reminder_stays_hidden_though_heroes_wait_at_home() =>
        Play.From(
            Farm.WithAdventure(Beginners, -60, InstanceHero.PRINCE, InstanceHero.PRINCESS),
            player =>
            {
                player.Expect(Target.Text("1").In(Target.Named("InstanceRemindButton")));
                player.JoinFlock().Visit(Roster.Players.First().Id);
                Assert.Equal([Guild], InstanceManager.instance.listOfFinishedInst);
                player.ExpectNo("InstanceRemindButton");
            }
        );

    /// <summary>
    /// Sends the prince and the princess from the guild through the window. The save must already
    /// hold two planks, as Farm alone has none and the button would then do nothing; the last wait
    /// lets the window close and the heroes leave.
    /// </summary>
    private static void SetOff(Player player)
    {
        player.Click(Units.Of(Guild)).Wait(1);
        player.Click(Hero(InstanceHero.PRINCE)).Click(Hero(InstanceHero.PRINCESS)).Click("Set off").Wait(1.5);
    }
}
