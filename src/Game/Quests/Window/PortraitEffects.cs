/*
 * Starts a set of effects chosen by the character's code and keeps a list of their nodes so that
 * Stop can remove them. Play adds to whatever is already running, so Stop has to come first when
 * the effects are to be replaced. A code without a case, such as 6, gets no effects.
 */
namespace Cloudacre.Game;

/// <summary>The glints, embers and motes that keep a quest giver's portrait alive.</summary>
public sealed class PortraitEffects : Component
{
    private readonly List<Node> particlesList = [];

    public void Play(string character)
    {
        switch (character)
        {
            case "1":
                Motes(new(-120, 130), new(110, 130));
                break;
            case "2":
                StartRoutine(Glints(2, [new(-70, -20)], [new(126, 10)], [new(20, 130)]));
                break;
            case "3":
                Orbit(Palette.Gold, 3);
                Orbit(Color.Rgb(0xff8f1f), 4);
                Motes(new(-125, -20), new(70, 110));
                StartRoutine(Glints(3, [new Vector2(34, 50)]));
                break;
            case "4":
                StartRoutine(Glints(2, [new(-34, 108)], [new(34, 108)], [new(-124, 0)]));
                break;
            case "5" or "9":
                Motes(new(0, -120), new(320, 150));
                break;
            case "7":
                StartRoutine(Glints(3.5f, [new(34, 40)], [new(-80, 146), new(-12, 174), new(60, 166), new(-132, -22)]));
                break;
            case "8":
                Orbit(Color.Rgb(0xc8f0ff), 6);
                break;
        }
    }

    public void Stop()
    {
        // The routines end before the nodes go, since Glints would otherwise keep moving a
        // destroyed glint.
        StopRoutines();
        particlesList.ForEach(effect => effect.Destroy());
        particlesList.Clear();
    }

    private Node Keep(Node effect)
    {
        particlesList.Add(Node.AddChild(effect));
        return effect;
    }

    private void Motes(Vector2 centre, Vector2 size) => Keep(Sparkles.Among(size)).At(centre.X, centre.Y);

    private void Orbit(Color colour, float seconds)
    {
        // The radius grows with the seconds per turn: 3 seconds gives 120, and 6 gives 210.
        var hub = Keep(Theme.Group("Orbit", Theme.Icon("ui-sparkle", 36).Tinted(colour).At(30 + 30 * seconds, 0)));
        hub.Add(
            new RotationTween
            {
                To = new(0, 0, 360),
                Duration = seconds,
                Style = TweenStyle.Loop,
            }
        );
    }

    /// <summary>After each pause, one of the runs twinkles, place after place.</summary>
    private Routine Glints(float pause, params Vector2[][] runs)
    {
        // One node serves all the runs, and starts at scale zero so that it stays unseen during
        // the first pause.
        var glint = Keep(Theme.Icon("ui-sparkle", 44).Node);
        glint.LocalScale = Vector3.Zero;
        // The loop has no end of its own; Stop ends it.
        while (true)
        {
            yield return Wait.Seconds(pause);
            foreach (var place in Rng.Pick(runs))
            {
                // Growing and shrinking take 0.25 + 0.4 = 0.65 seconds, which fits in the 0.7
                // second wait, so the glint has vanished before it moves to the next place.
                glint.At(place.X, place.Y).ScaleTo(1, 0.25f).Then(() => glint.ScaleTo(0, 0.4f));
                yield return Wait.Seconds(0.7f);
            }
        }
    }
}
