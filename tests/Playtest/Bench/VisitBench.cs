using System.Diagnostics;
using Cloudacre.Server.Neighbours;

namespace Cloudacre.Playtest;

/// <summary>
/// A visit as a player makes one, by pointer in the real window: from the tap on a friend in the strip until the
/// friend's world can be played, against the flight home by the HUD's button until one's own can. The friend is the
/// neighbour furthest on, whose world is the largest of them.
/// </summary>
internal static class VisitBench
{
    private static int Rounds => Bench.Short ? 1 : 3;

    /// <summary>How long a press is held, as a hand holds it.</summary>
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(0.1);

    /// <summary>How long a target stays in one place before it is pressed.</summary>
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(0.2);

    /// <summary>From one tap's release to the next look for a target.</summary>
    private static readonly TimeSpan Between = TimeSpan.FromSeconds(0.5);

    /// <summary>How long to wait for what a tap opens before giving up on it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static IEnumerable<bool> Visits(BenchWindow window)
    {
        while (!window.IsPlayable)
            yield return true;
        foreach (var frame in Wait(TimeSpan.FromSeconds(1)))
            yield return frame;
        foreach (var frame in JoinFlock(window))
            yield return frame;

        var host = Roster.Players.MaxBy(neighbour => neighbour.StartLevel)!.Id;
        List<double> visits = [],
            homes = [];
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var frame in Tap(window, "SwitchFriendPanel"))
                yield return frame;
            var tile = Target.Of<FriendScrollItem>(item => item.id == host);
            var clock = new Stopwatch();
            foreach (var frame in Tap(window, tile, clock))
                yield return frame;
            foreach (var frame in Until(() => In(host) && window.IsPlayable))
                yield return frame;
            visits.Add(clock.Elapsed.TotalMilliseconds);
            foreach (var frame in Wait(Between))
                yield return frame;

            foreach (var frame in Tap(window, TerritoryItem.HomeButton, clock))
                yield return frame;
            foreach (var frame in Until(() => In(null) && window.IsPlayable))
                yield return frame;
            homes.Add(clock.Elapsed.TotalMilliseconds);
            foreach (var frame in Wait(Between))
                yield return frame;
        }
        var (visit, home) = (Median(visits), Median(homes));
        BenchParts.Tell("visit_ms", visit);
        BenchParts.Tell("home_ms", home);
        BenchParts.Tell("visit_ratio", visit / home);
    }

    /// <summary>Whether the friend's world, or one's own for null, has landed and no loading window shows.</summary>
    private static bool In(string? friend) =>
        (friend is null ? !App.instance.isFriendWorld : App.instance.isFriendWorld)
        && (friend is null || UserController.instance.friendID == friend)
        && !Scene.Find<TravelLoadWindow>()
        && !Scene.Find<WaitToLoadWindow>();

    /// <summary>Makes an account in the game's own network, by the strip's login, so that the neighbours are friends.</summary>
    private static IEnumerable<bool> JoinFlock(BenchWindow window)
    {
        foreach (var frame in Tap(window, "SwitchFriendPanel"))
            yield return frame;
        var strip = Scene.Single<FriendsPanel>();
        foreach (var frame in Tap(window, strip.pooledObjects[1].Node))
            yield return frame;
        foreach (var frame in Tap(window, "Login"))
            yield return frame;
        foreach (var frame in Tap(window, "FlockName"))
            yield return frame;
        foreach (var letter in "Wren")
            window.Game.Input.Type(letter);
        foreach (var step in new Target[] { "Portrait fox", "Confirm" })
        {
            foreach (var frame in Tap(window, step))
                yield return frame;
        }
        foreach (var frame in Until(() => strip.neighbors.Count > 1))
            yield return frame;
        var bonus = WindowManager.instance.adminGifWindow;
        var take = Target.Of<Button>(button => button.Node.Name == nameof(bonus.GetBonus));
        foreach (var frame in Tap(window, take))
            yield return frame;
        foreach (var frame in Tap(window, "SwitchFriendPanel"))
            yield return frame;
    }

    /// <summary>
    /// Waits until the target can be pressed and has come to rest, as a hand waits for a sliding strip, then presses and
    /// lets go; the clock, if any, starts at the release, as a tap is taken then. The waits are in seconds, the game's
    /// own time, so that a quick machine does not press what is still on its way.
    /// </summary>
    private static IEnumerable<bool> Tap(BenchWindow window, Target target, Stopwatch? clock = null)
    {
        var (waited, still) = (Stopwatch.StartNew(), new Stopwatch());
        Vector2? pixel = null;
        while (!still.IsRunning || still.Elapsed < Rest)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"The bench could not press {target}: {Player.Obstacle(target)}.");
            yield return true;
            var now = PixelOn(target);
            if (now is null || pixel is null || Vector2.Distance(now.Value, pixel.Value) >= 0.5f)
                still.Reset();
            else if (!still.IsRunning)
                still.Start();
            pixel = now;
        }
        var input = window.Game.Input;
        input.MoveTo(pixel!.Value);
        yield return true;
        input.Press();
        foreach (var frame in Wait(Held))
            yield return frame;
        input.Release();
        if (clock is not null)
        {
            clock.Restart();
            yield break;
        }
        // Long enough for the game to take it, and for the next not to count as a double tap.
        foreach (var frame in Wait(Between))
            yield return frame;
    }

    private static Vector2? PixelOn(Target target) =>
        target.Find().Select(Sight.PixelOn).FirstOrDefault(pixel => pixel is not null);

    private static IEnumerable<bool> Until(Func<bool> done)
    {
        for (var waited = Stopwatch.StartNew(); !done(); )
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException("A world did not land in time.");
            yield return true;
        }
    }

    /// <summary>At least one frame, and as many more as the time takes.</summary>
    private static IEnumerable<bool> Wait(TimeSpan time)
    {
        var waited = Stopwatch.StartNew();
        do yield return true;
        while (waited.Elapsed < time);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
