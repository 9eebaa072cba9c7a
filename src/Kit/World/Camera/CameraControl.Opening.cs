/*
 * In the tutorial, OnStart calls PrepareOpening, which places the camera and leaves BeginOpening
 * to run once the units load. FlyIn then holds the flight until the tutorial names its guide,
 * glides down, clears the clouds and has the guide marked. The pin is taken before the wait and
 * again on arrival.
 */
namespace Cloudacre.Game;

// A new player's first sight of the world: a flight down through the clouds to the prince.
public sealed partial class CameraControl
{
    private const float OpeningSeconds = 5;

    private static readonly Vector3 OpeningStart = new(-15, -47, -41);
    /// <summary>
    /// MoveTo adds 2 to y and sets its own depth, so the glide ends at (-14.7, -26, -6).
    /// </summary>
    private static readonly Vector3 OpeningGoal = new(-14.7f, -28, 0);

    /// <summary>The view stays pinned through the flight and after it, for whoever goes on.</summary>
    private readonly WorldPress openingPin = new(reasserts: true, pinsOnly: true);

    private void PrepareOpening()
    {
        openingPin.TakeAnew();
        App.instance.EnableClouds(true);
        Node.Position = OpeningStart;
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, BeginOpening);
    }

    private void BeginOpening() => StartRoutine(FlyIn());

    private Routine FlyIn()
    {
        yield return Wait.Seconds(2);
        var tutorial = Scene.All<ITutorialStart>() is [ITutorialStart first, ..] ? first : null;
        if (UserController.instance.IsInTutorial && tutorial is not null)
        {
            tutorial.OnInitTutor();
            while (tutorial.Guide is null)
                yield return Wait.Seconds(1);
        }
        MoveTo(OpeningGoal, OpeningSeconds);
        yield return Wait.Seconds(OpeningSeconds);
        App.instance.EnableClouds(false);
        openingPin.TakeAnew();
        App.instance.Spotlight(on: true);
        yield return Wait.Seconds(0.5f);
        if (tutorial is Component { IsDestroyed: false } && tutorial.Guide is { } guide)
        {
            tutorial.OnInitTutor();
            guide.MarkWithArrow(new Vector3(-0.2f, 0.7f, 0.3f));
        }
        // OnStart skips this in the tutorial; at depth -6 it announces bucket 6, scale 1.
        CloudScale();
    }
}
