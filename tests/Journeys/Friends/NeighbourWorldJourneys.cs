/*
 * Builds a neighbour's farm with the server's own code, puts its units into a player's save and
 * lets the game load it, then compares where each unit stands. The save's draft and the play share
 * one dictionary of cells by unit id, filled as the draft is made and read once the world is up.
 * The two cases cover a low and a high neighbour level.
 */
using Cloudacre.Server.Neighbours;
using ServerOptions = Cloudacre.Server.ServerOptions;

namespace Cloudacre.Journeys;

/// <summary>The farms that the server builds for its neighbours, loaded by the real game.</summary>
public class NeighbourWorldJourneys
{
    private static readonly string Content = new ServerOptions().ContentFolder;
    private static readonly NeighbourWorlds Worlds = new(Content, new Cloudacre.Server.GameData(Content));

    [Theory]
    [InlineData(7, 3)]
    [InlineData(1, 41)]
    public Task A_neighbour_s_farm_loads_with_every_unit_where_the_server_put_it(int neighbour, int level)
    {
        Dictionary<int, (int X, int Z)> placed = [];
        return Play.From(
            // The player's own level only has to open the farm's kinds to it; the game's levels end before the neighbours'.
            Saves
                .AfterTutorial.AtLevel(Math.Min(level, 20))
                .With(draft =>
                {
                    // The farm is built for the full level, such as 41, though the player's own is
                    // capped at 20.
                    var worlds = Worlds.WorldsOf(Roster.All[neighbour], level, draft.Now);
                    var units = worlds[NeighbourWorlds.HomeWorld]!["units"]!.AsObject();
                    foreach (var (_, unit) in units)
                        placed[(int)unit!["id"]!] = ((int)unit["x"]!, (int)unit["z"]!);
                    draft.World["units"] = Json.Parse(units.ToJsonString());
                }),
            player =>
            {
                player.Shot($"level-{level}");
                var standing = UnitPool.Instance.Units.Values.Where(unit => unit.Get<Replace>() is not null).ToList();
                // The loop below looks only at units that stand, so this count is what catches one
                // that failed to load.
                Assert.Equal(placed.Count, standing.Count);
                foreach (var unit in standing)
                {
                    var replace = unit.Get<Replace>()!;
                    // The grid's second axis, Y, is the save's z.
                    var cell = ((int)replace.positionInGrid.X, (int)replace.positionInGrid.Y);
                    Assert.Equal((replace.id, placed[replace.id]), (replace.id, cell));
                }
            }
        );
    }
}
