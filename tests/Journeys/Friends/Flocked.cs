namespace Cloudacre.Journeys;

/// <summary>What the journeys that play beside friends do first.</summary>
internal static class Flocked
{
    /// <summary>Joins Flock, and closes the notice that may come up as the friends line up.</summary>
    public static Player JoinFlockAndSettle(this Player player)
    {
        player.JoinFlock().Wait(2);
        if (player.Sees("OK"))
            player.Click("OK");
        return player;
    }
}
