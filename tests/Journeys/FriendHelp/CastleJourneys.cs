/*
 * Plays the castle from its owner's side: collecting tribute, unlocking and showing views,
 * gathering a view's treasure and building it from the shop. Most tests start from Keep, a
 * finished castle with 2500 coins and six roof tiles, enough for one more view. Tribute writes
 * straight to the server's store, so a test restarts the game before it looks for the coins. Other
 * tests cut the network just before a click and check that neither stock nor castle has changed.
 */
using System.Text.Json.Nodes;
using Cloudacre.Server;

namespace Cloudacre.Journeys;

/// <summary>The castle, whose owner collects the tribute that friends paid in and unlocks and shows its views.</summary>
public sealed class CastleJourneys
{
    /// <summary>
    /// The unit's id shares its name with the unit's class: in UnitOf&lt;Castle&gt;(Castle) the
    /// first is the type and the second this number.
    /// </summary>
    private const int Castle = 763;

    /// <summary>
    /// Looked up at each use, so that no window from before a restart is kept.
    /// </summary>
    private static CastleWindow Window => WindowManager.instance.castleWindow;

    private static Save Keep => KeepWith(castle => castle.formulaId = ["100000"]);

    /// <summary>A castle built, showing its first view.</summary>
    private static Save KeepWith(Action<UnitData> record) =>
        Ground.Bare.AtLevel(20).Holding(("Roof Tile", 6), (Sid.Coins, 2500)).WithUnit(Castle, (26, 36), 3, record);

    /// <summary>Puts coins in the castle's coffers on the server, as friends' tributes would.</summary>
    private static void Tribute(Player player, int coins)
    {
        // The store works on threads of its own, where the game's statics are not this run's.
        var (device, world) = (UserController.instance.userID, Scene.LevelName);
        var id = $"{player.UnitOf<Unit>(Castle).ReplaceComponent.id}";
        // Blocks until the write is done, so that a restart straight afterwards loads the new sum.
        // The running game is not told of it.
        player
            .Stage.Server.Backend.Store.Write(
                device,
                session => new FriendHelp(session).Set(device, world, id, "tribute", new JsonObject { ["3"] = coins })
            )
            .GetAwaiter()
            .GetResult();
    }

    [Fact]
    public Task The_owner_collects_no_more_than_the_views_limit_then_unlocks_a_view_and_shows_it() =>
        Play.From(
            Keep,
            player =>
            {
                // Forty coins more than the first view's limit of 300, to bring out the cap.
                Tribute(player, 340);
                player.Restart().Wait(2).Open(Castle).Shot("window").Expect("300/300", "Guests: 0");
                player.Click(Window.collectButton.Node).Wait(2);
                // 2500 + 300 = 2800. The 40 above the limit are neither paid nor kept, as the
                // coffers then read 0/300.
                Assert.Equal((2800, 0), (player.Holds(Sid.Coins), player.UnitOf<Castle>(Castle).capacity));

                player.Open(Castle).Expect("0/300").Click(Player.ViewRow(1)).Wait(1).Shot("unlock");
                player.Click(WindowManager.instance.actionUniversalWindow.actionButton.Node).Wait(1);
                var castle = player.UnitOf<Castle>(Castle);
                // Unlocking takes the six roof tiles and sets the second character of the formula,
                // but the limit stays at 300: the view is owned, not yet shown.
                Assert.Equal(("110001", 300, 0), (castle.formulaId[0], castle.Limit, player.Holds("Roof Tile")));

                player.Open(Castle);
                Assert.Equal([true, false], Window.Rows.Select(row => row.IsShown).Take(2));
                // The same row that opened the offer before now shows the view, because it is
                // unlocked. The limit rises to 600 and the picture changes with it.
                player.Click(Player.ViewRow(1)).Wait(1);
                Assert.Equal((600, "castle-rose"), (castle.Limit, castle.MainSprite.Picture?.Name));
                player.Open(Castle).Shot("rose-marked");
                Assert.Equal([false, true], Window.Rows.Select(row => row.IsShown).Take(2));
                player.Click("Close").Wait(1);
                player.Restart().Wait(2).Open(Castle).Shot("rose").Expect("0/600");
                RequestKeys.Check(player, "castle/storage", "castle/open", "Castle/view");
            }
        );

    [Fact]
    public Task With_nothing_stored_the_collect_button_is_grey_and_does_nothing() =>
        Play.From(
            Keep,
            player =>
            {
                player.Open(Castle).Expect("0/300");
                Assert.False(Window.collectButton.Interactable);
            }
        );

    [Fact]
    public Task A_collect_that_the_server_did_not_hear_of_pays_nothing_and_keeps_the_tribute() =>
        Play.From(
            Keep,
            player =>
            {
                Tribute(player, 120);
                player.Restart().Wait(2).Open(Castle).Expect("120/300");
                // Cut only now, after the tribute has been loaded and the window is open, so that
                // the collect is the request that fails.
                player.Network.IsOffline = true;
                player.Click(Window.collectButton.Node).Wait(1).Shot("collect-failed").Expect("Attention!");
                // The coins stay at the save's 2500 and the 120 remain in the coffers, ready for
                // another try.
                Assert.Equal((2500, 120), (player.Holds(Sid.Coins), player.UnitOf<Castle>(Castle).capacity));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
            }
        );

    [Fact]
    public Task A_view_that_the_server_did_not_hear_of_is_neither_unlocked_nor_shown_and_costs_nothing() =>
        Play.From(
            Keep,
            player =>
            {
                var castle = player.UnitOf<Castle>(Castle);
                var buy = WindowManager.instance.actionUniversalWindow.actionButton.Node;
                // The offer is opened while the network still works, so that the purchase itself
                // is what fails.
                player.Open(Castle).Click(Player.ViewRow(1)).Wait(1);
                player.Network.IsOffline = true;
                player.Click(buy).Wait(1).Shot("unlock-failed").Expect("Attention!");
                // The first five characters are compared because an unlocked view would show among
                // them, as in 110001. The last one is left out, as it says nothing about this.
                Assert.Equal(
                    ("10000", 6, 2500),
                    (castle.formulaId[0][..5], player.Holds("Roof Tile"), player.Holds(Sid.Coins))
                );
                Assert.False(WaitToLoadWindow.instance.IsOpen);
                player.Click("OK");

                // The same purchase must go through once the server can be reached, so the failed
                // one has left nothing behind that blocks it.
                player.Network.IsOffline = false;
                player.Open(Castle).Click(Player.ViewRow(1)).Wait(1).Click(buy).Wait(1);
                player.Open(Castle);
                // The view is owned by now, and this time it is the request to show it that fails.
                player.Network.IsOffline = true;
                player.Click(Player.ViewRow(1)).Wait(1).Expect("Attention!");
                // The first view stays with its own limit and picture; a switch made too early
                // would give 600 and the rose picture.
                Assert.Equal((0, 300, "castle"), (castle.View, castle.Limit, castle.MainSprite.Picture?.Name));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
            }
        );

    [Fact]
    public Task A_view_s_treasure_that_fell_due_while_the_game_was_closed_waits_over_the_castle_and_starts_again() =>
        Play.From(
            KeepWith(castle => (castle.formulaId, castle.crafted) = (["100001"], 1)),
            player =>
            {
                // With crafted at 1 the treasure fell due long ago, so its bubble is there as soon
                // as the game has loaded.
                player.Click(Units.BubbleOf(Castle)).Wait(1);
                var castle = player.UnitOf<Castle>(Castle);
                // A due time ahead of the present means that the wait for the next treasure has
                // begun.
                Assert.Equal(('1', true), (castle.formulaId[0][^1], castle.crafted > Countdown.Now));
                player.ExpectNo(Units.BubbleOf(Castle));
            }
        );

    [Fact]
    public Task A_castle_from_the_shop_is_built_in_three_stages_and_then_shows_its_first_view_and_gathers_its_treasure() =>
        Play.From(
            Ground
                .Bare.AtLevel(15)
                .Holding(("Brick", 10), ("Stone", 20), ("Iron Ingot", 6), ("Roof Tile", 10), ("Glass", 6))
                .Holding(("Sky Crystal", 3), ("Plank", 12), (Sid.Coins, 5000))
                .WithUnit(Sid.Workers, (18, 44))
                .WithUnit(Sid.Workers, (20, 44))
                .WithUnit(Sid.Workers, (22, 44)),
            player =>
            {
                player.Buy(Castle, (26, 36));
                var castle = player.UnitOf<Castle>(Castle);
                // Three constructions bring the site to level 3, the level at which KeepWith
                // places its finished castle.
                player.Shot("site").Construct(castle).Shot("footing").Construct(castle).Shot("walls").Construct(castle);
                Assert.Equal(("100001", "castle"), (castle.formulaId[0], castle.MainSprite.Picture?.Name));
                // The treasure's wait starts with the finished building, with no click from the
                // player; four hours later it is due.
                player.Shot("built").Skip(hours: 4).Wait(1).Expect(Units.BubbleOf(Castle));
            }
        );
}
