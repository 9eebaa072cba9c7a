/*
 * Flies the player between worlds by the map and its balloon, and checks what each world and the
 * player hold on arrival. A flight replaces the level that is played, so the tests take lists of
 * records with Records or Units before leaving and compare them after the return, often across a
 * restart that reads the save anew. Voyager gives the save with a port that most flights start
 * from, and OnMap finds a land on the map by its number. Wait for the arrival before reading
 * anything, because the old world stays until the new one has taken its place.
 */
using System.Runtime.CompilerServices;

namespace Cloudacre.Journeys;

public sealed class TravelJourneys
{
    /// <summary>
    /// These numbers are keys of the catalogue and, for the worlds, also the names of levels and of
    /// nodes on the map; both are text, so the tests compare them through interpolation.
    /// </summary>
    private const int Home = 81;
    private const int Meadow = 790;
    private const int Cay = 2837;
    private const int DaisyBed = 5005;
    private const int Wilds = 2083;

    /// <summary>
    /// The port is what makes the Map button open the map; without one it opens the shop, as the
    /// first test shows.
    /// </summary>
    private static Save Voyager(int level) =>
        Saves.AfterTutorial.AtLevel(level).WithUnit(Sid.Port).WithPreference(TreasureWindowStart.ShownKey, 1);

    private static Target OnMap(int world) => Target.Of<TerritoryItem>(item => item.Node.Name == $"{world}");

    /// <summary>
    /// The port can be had from level 8: at level 6 the note names the level that is missing, at
    /// level 8 it asks the player to build.
    /// </summary>
    [Theory]
    [InlineData(6, "At level 8")]
    [InlineData(8, "Sky Port. Build it, and")]
    public Task Before_there_is_a_port_the_map_opens_the_shop_on_it_and_says_why(int level, string note) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(level).WithoutUnits(),
            player =>
            {
                player
                    .Click("Map")
                    .Wait(1.5)
                    .Expect(Target.TextWith(note).In(Target.Of<ToolTipWindow>()))
                    .Shot($"port-{level}");
                // The shop must have opened on the group that the port leads, not merely have
                // opened.
                Assert.Equal($"{Sid.Port}", WindowManager.instance.shopWindow.activeGroup.First().ToString());
            }
        );

    [Fact]
    public Task The_maps_cross_closes_it_and_leaves_the_player_where_they_were() =>
        Play.From(
            Voyager(level: 16),
            player =>
            {
                player.Click("Map").Wait(1.5f).Click(Target.Named("Close").In(Target.Of<TravelWindow>())).Wait(1);
                Assert.False(WindowManager.AnyOpen);
                Assert.Equal($"{Home}", Scene.LevelName);
            }
        );

    [Fact]
    public Task The_map_turns_the_player_away_from_a_land_that_is_too_high_or_needs_a_building() =>
        Play.From(
            Voyager(level: 16),
            player =>
            {
                // Level 16 is short of the 19 that this land asks. The text marks its line breaks
                // with an ampersand, which the screen shows as a new line, so it is replaced
                // before the search.
                player
                    .Click("Map")
                    .Wait(2.5f)
                    .Shot("map")
                    .Click(OnMap(767))
                    .Expect(Texts.LevelTooLowFor(19).Replace('&', '\n'))
                    .Click("OK");
                player.Click(OnMap(2199)).Expect("Weaver's Loft").Click("OK").Wait(1);
                // Assert.Single proves that the map has closed and that the shop for the missing
                // building is the one window left.
                Assert.IsType<ShopWindow>(Assert.Single(WindowManager.instance.openWindows).Get<Window>());
                Assert.Equal($"{Home}", Scene.LevelName);
            }
        );

    /// <summary>The balloon names where it flies; its sky darkens only once the balloon has come most of its way.</summary>
    [Fact]
    public Task The_balloon_names_the_land_and_darkens_the_sky_after_it_has_flown_in() =>
        Play.From(
            Voyager(level: 9),
            player =>
            {
                // The start and the end of the balloon's way, 900 across and 584 up, about 1073
                // apart. A balloon at (-450, -208) has come exactly half of it, which is not yet
                // enough.
                var (from, to) = (new Vector2(-900, -500), new Vector2(0, 84));
                float? flown = null;
                player.Click("Map").Wait(1.5f);
                // The watcher starts before the click, so that it sees the sky clear at the start
                // of the flight. It hands its result over through flown, which ends both its own
                // loop and the wait below.
                App.instance.StartRoutine(WatchTheSky());
                player.Click(OnMap(Meadow)).Until(() => flown is not null);
                Assert.True(flown > 0.5f, $"The sky darkened with the balloon {flown:P0} of its way in.");
                player.Expect($"Flying to {App.Catalogue[Meadow]["title"].Text}...");
                // The outlines of two words leave a gap between them at least as wide as an outline: a space holds three.
                var caption = Scene.Find<TravelLoadWindow>()!.Node.GetAllInChildren<Label>().Single();
                // Both are measured at the printed size, so that the outline, a share of that
                // size, and the space compare in the same pixels.
                var (outline, space) = (
                    caption.Outline * caption.PrintedFontSize,
                    Host.Current.Fonts.Measure(" ", caption.PrintedFontSize, caption.Weight)
                );
                Assert.True(
                    3 * outline <= space,
                    $"an outline of {outline:0.0} px all but fills a space of {space:0.0} px"
                );

                Routine WatchTheSky()
                {
                    // The sky is already visible when the flight begins. Without this flag the
                    // first frame would pass for the darkening, with the balloon hardly started.
                    var cleared = false;
                    while (flown is null)
                    {
                        // The window is missing in the frames before the flight, and then the list
                        // is empty and nothing is found.
                        var pictures = Scene.Find<TravelLoadWindow>()?.Node.GetAllInChildren<Image>().ToList() ?? [];
                        var sky = pictures.Find(image => image.Picture?.Name == "map-sky");
                        var flier = pictures.Find(image => image.Picture?.Name == "GotoDream")?.Node;
                        // The sky clears as the balloon sets off, and darkens again as it comes.
                        cleared |= sky is { Color.A: 0 };
                        // The share is the distance from the start over the length of the whole
                        // way, taken in the first frame in which the sky shows again.
                        if (cleared && sky is { Color.A: > 0 } && flier is not null)
                            flown = Vector2.Distance(flier.LocalPosition.XY(), from) / Vector2.Distance(to, from);
                        yield return Wait.Frame;
                    }
                }
            }
        );

    [Fact]
    public Task Each_world_is_found_as_it_was_left() =>
        Play.From(
            Voyager(level: 9).Holding(DaisyBed, 1),
            player =>
            {
                // Taken before the flight, as the measure for the return.
                var atHome = Records();
                player.Click("Map").Wait(1.5f).Click(OnMap(Meadow)).Shot("balloon");
                var balloon = Scene.Find<TravelLoadWindow>()!;
                // The wait ends on whichever comes first, the new level or the balloon leaving the
                // interface. If the balloon went first, the check below fails, since the old world
                // would have been seen again.
                player.Until(() => Scene.LevelName == $"{Meadow}" || !balloon.GetInParents<InterfaceRoot>());
                Assert.True(
                    balloon.GetInParents<InterfaceRoot>(),
                    "The balloon uncovered the world that is being left."
                );
                player.Arrive(Meadow);
                // Sets the one daisy bed out of the stock into the new world, so that this world
                // differs from how it was first found.
                player
                    .Click("Stock")
                    .Wait(1)
                    .Drag(Target.Of<StockItem>(row => row.NotMaterial), Target.Pixel(560, 380))
                    .Click("ConfirmButton")
                    .Wait(1);
                Assert.Contains(DaisyBed, Records());
                var there = Records();

                // The restart makes the records come from the save and not from what is still in
                // memory.
                player.Click("Map").Wait(1).Click(Target.Text("Home")).Arrive(Home).Restart();
                Assert.Equal(atHome, Records());
                player.FlyTo(Meadow).Restart();
                Assert.Equal(there, Records());
            }
        );

    [Fact]
    public Task A_world_that_was_left_is_let_go_however_often_the_player_flies() =>
        Play.From(
            Voyager(level: 9),
            player =>
            {
                // The press on the map leaves the frame rate's controller waiting 45 s: the world left must not wait.
                var home = Watch();
                // Two round trips, so that something which lets go of a world only on the first
                // flight, or only on a later one, has its chance to show.
                for (var flight = 0; flight < 2; flight++)
                    player.FlyTo(Meadow).FlyTo(Home);

                // The first collection finds the objects that have finalizers, the wait lets those
                // run, and the second collection takes what they had kept alive until then.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                Assert.Empty(home.Where(root => root.Reference.IsAlive).Select(root => root.Name));
            }
        );

    /// <summary>The roots of the level now played, which a new level replaces; held weakly, in a frame of their own.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Reference)> Watch() =>
        [.. Scene.Roots.Where(root => !root.SurvivesLevels).Select(root => (root.Name, new WeakReference(root)))];

    [Fact]
    public Task A_world_reached_by_balloon_is_found_again_after_a_quit_and_a_start_without_a_connection() =>
        Play.From(
            Voyager(level: 15).WithQuest(1848),
            player =>
            {
                // What comes by itself in the first seconds, such as the wild cats, is recorded by then.
                player.FlyTo(Wilds).Wait(10);
                // Units are written as id, kind and cell, so the colons on both sides of 4951
                // match a kind and not part of an id or a cell.
                var there = Units();
                Assert.Contains(there, unit => unit.Contains(":4951:"));

                // The connection is cut after the quit and before the launch, so that the start
                // itself meets its absence. It is given back before the second try, which has to
                // lead into the world that was left and not home.
                player.Quit().Network.IsOffline = true;
                player.Launch().Expect("No connection").Network.IsOffline = false;
                player.Click("Try again").UntilInWorld();
                Assert.Equal($"{Wilds}", Scene.LevelName);
                Assert.Equal(there, Units());
            }
        );

    [Fact]
    public Task A_spring_first_found_at_home_after_a_trip_is_full_even_if_the_game_is_quit_as_the_balloon_lands() =>
        Play.From(
            Voyager(level: 9).With(draft => draft.User["portLevel"] = 1).InWorld(Meadow).Holding(Sid.Energy, 0),
            player =>
            {
                // Home is as a new game has it, and its units have not recorded themselves again yet.
                player.Click("Map").Wait(1).Click(Target.Text("Home"));
                // Both waits are needed. Before the units are counted, zero loaded out of zero
                // would pass the second one at once; the first holds until there is something to
                // load.
                player.Until(() => Scene.LevelName == $"{Home}" && UnitPool.Instance.allUnitsCount > 0);
                player.Until(() => UnitPool.Instance.loadedUnitsCount >= UnitPool.Instance.allUnitsCount);
                // Quits as soon as the last unit is loaded, the earliest moment at which the
                // spring's state could be missing from the save.
                player.Quit().Start();

                var spring = player.UnitOf<Mining>("Spring");
                var record = UserController.instance.unitData[$"{spring.ReplaceComponent.id}"];
                // The unit and its record must agree on 20, because the unit shows what is played
                // now and the record what the save keeps.
                Assert.Equal(
                    (20, 20, 20, "1"),
                    (spring.minedItems, spring.capacity, record.capacity, string.Join(",", record.formulaId))
                );
                // The name is qualified because this class has a Units method of its own. Energy
                // started at 0, so the 20 that are held afterwards all come from the spring.
                player.Click(Playtest.Units.BubbleOf("Spring"));
                Assert.Equal(20, player.Holds(Sid.Energy));
            }
        );

    [Fact]
    public Task A_visitor_who_flies_on_among_a_friends_worlds_still_finds_the_way_home() =>
        Play.From(
            Voyager(level: 9),
            player =>
            {
                var atHome = Records();
                var friend = """{ "data": { "json": { "user": { "level": 9 }, "worlds": {} } } }""";
                // The friend's data has to be in place before the level loads, for that is what
                // turns the player's own home into the friend's. The friend has no worlds
                // recorded.
                FriendData.instance.SetFriendData("7", "1", friend, "7");
                Scene.LoadAsync($"{Home}");
                player.Until(() => App.instance.isFriendWorld).Wait(3);
                Trip.Start($"{Meadow}");
                player.Arrive(Meadow);
                // The flight to the meadow stays within the visit; this one ends it, and the
                // records must be the player's own again.
                Trip.Start(Trip.Home, leaveFriend: true);
                player.Arrive(Home);
                Assert.Equal(atHome, Records());
            }
        );

    [Fact]
    public Task A_treasure_flight_waits_for_its_charge_and_takes_it_once() =>
        Play.From(
            Voyager(level: 12).Holding(("Bread", 3), (Sid.Gems, 500)),
            player =>
            {
                // Three loaves are too few for the charge, so pressing Fly must change nothing;
                // the wait of 3 s leaves time for a flight to begin wrongly.
                player
                    .Click("Map")
                    .Wait(1.5f)
                    .Click(OnMap(Cay))
                    .Wait(1)
                    .Shot("charge")
                    .Click(Target.Text("Fly"))
                    .Wait(3);
                Assert.Equal($"{Home}", Scene.LevelName);

                // Single demands that exactly one row is short. Its button buys what is missing
                // with the gems, and the second press on Fly takes the player off.
                player
                    .Click(Scene.FindAll<ConstructionItem>().Single(row => !row.isEnough).buyButton)
                    .Click(Target.Text("Fly"))
                    .Arrive(Cay);
                // The three loaves and the bought ones have all gone into the charge.
                Assert.Equal(0, player.Holds("Bread"));
                // Leaving with nothing on board brings up a warning first, and the button is
                // looked for inside that window because the text Home may stand elsewhere.
                player
                    .Click(TerritoryItem.HomeButton)
                    .Expect("The hold is empty")
                    .Click(Target.Text("Home").In(Scene.Find<HoldWindow>()!))
                    .Arrive(Home);
                Assert.Equal((1, 0), (player.Holds("Bread"), player.Holds("Sailcloth")));
            }
        );

    /// <summary>What stands in the world, apart from what regrows.</summary>
    private static List<int> Records() =>
        [
            .. UserController
                .instance.unitData.Values.Where(unit =>
                    App.Catalogue[unit.sid]["type"].Text is not ("Resource" or "Box")
                )
                .Select(unit => int.Parse(unit.sid))
                .Order(),
        ];

    /// <summary>Every record of the world: its id, its kind and its cell.</summary>
    private static List<string> Units() =>
        [
            .. UserController
                .instance.unitData.Select(unit => $"{unit.Key}:{unit.Value.sid}:{unit.Value.x},{unit.Value.z}")
                .Order(),
        ];
}
