namespace Cloudacre.Journeys;

/// <summary>The mission houses: choosing heroes, sending them off, speeding them back and welcoming them home.</summary>
public sealed class AdventureJourneys
{
    private const int Guild = 243;
    private const int Beginners = 5692;
    private const int Mira = 532;

    private static InstanceWindow Window => WindowManager.instance.instanceWindow;

    private static Save Farm => Saves.AfterTutorial.AtLevel(14).Holding(("Gems", 20), ("Plank", 0)).WithUnit(Guild);

    private static Target Hero(int sid) =>
        Target.Of<InstanceHero>(row => row.sid == sid && !row.isDecor, $"hero {sid}");

    private static Instance House => Scene.FindAll<Instance>().Single(house => house.sid == $"{Guild}");

    [Fact]
    public Task Heroes_are_chosen_by_click_and_by_drag_and_set_off_once_the_missing_items_are_bought() =>
        Play.From(
            Farm,
            player =>
            {
                player.Click(Units.Of(Guild)).Wait(1).Shot("choice");
                Assert.NotNull(Window.GetInChildren<FingerTip>());
                Assert.Equal(Beginners, Window.room);
                var acorn = Window.outsItems[0];
                Assert.Equal(0, acorn.chanceToGet);

                player.Click(Hero(InstanceHero.PRINCE));
                Assert.Null(Window.GetInChildren<FingerTip>());
                Assert.Equal(60, acorn.chanceToGet);
                player.Drag(Hero(InstanceHero.PRINCESS), Target.Named("Stand2")).Wait(0.5);
                Assert.Equal([InstanceHero.PRINCE, InstanceHero.PRINCESS], Window.personages);
                Assert.Equal(100, acorn.chanceToGet);
                Assert.False(Window.goBttnActive);

                player.Click(Window.buyButton.Node).Shot("bought");
                Assert.Equal((2, 18), (player.Holds("Plank"), player.Holds("Gems")));
                Assert.True(Window.goBttnActive);

                player.Click("Set off").Wait(1.5).Shot("away");
                Assert.False(WindowManager.AnyOpen);
                Assert.Equal((true, 0), (House.cantClick, player.Holds("Plank")));
                Assert.True(UserController.instance.CheckBusy(InstanceHero.PRINCE));
                var bubble = House.Bubble!;
                Assert.Equal(2, bubble.personages.Count);
                Assert.InRange(bubble.leftTime, 290, 300);
                Assert.Contains($"{Beginners}", UserController.instance.instanceData.Keys);
            }
        );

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

    [Fact]
    public Task A_gem_brings_the_heroes_back_and_the_chest_pays_and_frees_them() =>
        Play.From(
            Farm.Holding("Plank", 2),
            player =>
            {
                SetOff(player);
                player.Click(Units.Of(Guild)).Wait(1).Shot("running");
                Assert.True(Window.full.ActiveSelf);
                Assert.Equal(2, Window.decorHeroesGrid.Children.Count);
                Assert.Equal(2, Window.output100Grid.Children.Count + Window.maybeGrid.Children.Count);

                player.Click(Window.speedButton.Node).Wait(1).Shot("chest");
                Assert.Equal(19, player.Holds("Gems"));
                Assert.Equal((false, true), (House.cantClick, House.needCollect));
                Assert.Equal([Guild], InstanceManager.instance.listOfFinishedInst);
                player.Expect("InstanceRemindButton");

                player.Click(Units.BubbleOf(Guild)).Wait(2).Shot("back");
                Assert.Equal(1, player.Holds("Ancient Acorn"));
                Assert.False(UserController.instance.CheckBusy(InstanceHero.PRINCE));
                Assert.False(UserController.instance.CheckBusy(InstanceHero.PRINCESS));
                Assert.Empty(InstanceManager.instance.instanceData);
                Assert.Empty(UserController.instance.instanceData);
                Assert.Empty(InstanceManager.instance.listOfFinishedInst);
                Assert.False(House.needCollect);
                player.ExpectNo("InstanceRemindButton");
            }
        );

    private static void SetOff(Player player)
    {
        player.Click(Units.Of(Guild)).Wait(1);
        player.Click(Hero(InstanceHero.PRINCE)).Click(Hero(InstanceHero.PRINCESS)).Click("Set off").Wait(1.5);
    }
}
