namespace Cloudacre.Playtest;

/// <summary>Plays at random and looks for trouble: exceptions, a world that stays locked, and counts that go wrong.</summary>
public sealed class Monkey(Player player, int seed)
{
    private const int InputsBetweenChecks = 100;

    private readonly Random random = new(seed);
    private readonly Queue<string> recent = [];

    /// <summary>Where an episode may begin: a new game, and well-stocked farms in the middle of the story.</summary>
    public static Save StartOf(int seed)
    {
        var rich = Saves.AfterTutorial.AtLevel(25).Holding((Sid.Coins, 90_000), (Sid.Gems, 900));
        return (seed % 4) switch
        {
            0 => Saves.NewGame,
            1 => rich.WithQuest(3016),
            2 => Built.Aggregate(rich, (save, unit) => save.WithUnit(unit)).WithQuest(3035),
            _ => rich.InWorld(Worlds[seed / 4 % Worlds.Length]).WithQuest(1848),
        };
    }

    private static int[] Worlds => [790, 2083, 2199, 767, 2662, 3139];

    private static int[] Built => [789, 4702, 4703, 4831, 4921, 1299, 4931, 5034, 4722];

    /// <summary>Throws a <see cref="JourneyException"/> at the first thing that is wrong.</summary>
    public void Play(int inputs)
    {
        for (var made = 1; made <= inputs; made++)
        {
            try
            {
                Act();
                if (made % InputsBetweenChecks == 0)
                    Check();
            }
            catch (Exception trouble)
            {
                throw new JourneyException(
                    $"Seed {seed}, input {made}: {trouble.Message}\nafter {string.Join(", ", recent)}",
                    trouble.InnerException ?? trouble
                );
            }
        }
    }

    private void Act()
    {
        switch (random.Next(1000))
        {
            case < 720:
                Point(Somewhere()).Press().Game.Input.Release();
                break;
            case < 880:
                Point(Somewhere()).Press().Wait(random.Next(3) == 0 ? 1 : 0);
                var way = Somewhere() - Pointer.Position;
                player.MoveBy(way.X, way.Y).Game.Input.Release();
                Note("drag");
                break;
            case < 930:
                player.Wheel(random.Next(-3, 4));
                break;
            case < 965:
                Note("Escape").Key(Key.Escape);
                break;
            case < 975:
                Note("typing").Type("ea\b1");
                break;
            case < 990:
                Note("minimising").Skip(minutes: random.Next(1, 300));
                break;
            case < 997:
                Note("outage").Network.IsOffline ^= true;
                break;
            default:
                Note("restart").Network.IsOffline = false;
                player.Restart();
                break;
        }
        for (var frames = random.Next(1, 24); frames > 0; frames--)
            player.Step();
    }

    private Player Point(Vector2 pixel)
    {
        player.Game.Input.MoveTo(pixel);
        player.Step();
        return Note(Sight.TopAt(pixel) is { } node ? $"{node.Parent?.Name}/{node.Name}" : "nothing");
    }

    /// <summary>Mostly something that takes the pointer, since a random pixel seldom does.</summary>
    private Vector2 Somewhere()
    {
        var colliders = Scene.FindAll<Collider>();
        for (var tries = 0; tries < 30 && colliders.Count > 0; tries++)
        {
            var node = colliders[random.Next(colliders.Count)].Node;
            var middle = Sight.AreaOf(node).Center;
            if (Sight.Window.Contains(middle) && Sight.TopAt(middle) == node)
                return middle;
        }
        return new Vector2(random.Next(Screen.Width), random.Next(Screen.Height));
    }

    private Player Note(string input)
    {
        if (!recent.Contains(input))
            recent.Enqueue(input);
        if (recent.Count > 16)
            recent.Dequeue();
        return player;
    }

    private void Check()
    {
        player.Network.IsOffline = false;
        for (var tries = 0; !IsFree(); tries++)
        {
            if (tries == 40)
                throw new JourneyException(
                    $"Stuck (HUD hidden: {InterfaceManager.instance.isHide}, world locked: {CameraControl.instance.isReplace}). On screen: {string.Join(" | ", player.VisibleTexts)}"
                );
            Scene.FindAll<Window>().FindLast(window => window.IsOpen)?.CloseWindow();
            player.Wait(0.5);
        }
        if (
            Stock.instance.GetStock(encryptedStock: false).FirstOrDefault(item => item.Value < 0) is { Value: < 0 } owed
        )
            throw new JourneyException($"The stock holds {owed.Value} of sid {owed.Key}.");
    }

    private bool IsFree()
    {
        player.Wait(0.5);
        return Scene.SingleOrNull<InterfaceManager>() is { } hud
            && (
                App.instance.replaceMode
                || UserController.instance.IsInTutorial
                || (!hud.isHide && !CameraControl.instance.isReplace && !WindowManager.AnyOpen)
            );
    }
}
