/*
 * Adds both hand objects to the scene when the level is installed, then registers the callbacks
 * through which fire and feeding reach Hand.
 */
namespace Cloudacre.Game;

/// <summary>The two hands that sow, water, feed and gather.</summary>
public sealed class FieldsPart : ILevelPart
{
    public int Rank => 600;

    public void Install(LevelBuild level)
    {
        Scene.Add(Assets.Template("Hand"));
        Scene.Add(Assets.Template("ResourceHand"));
        HandFire.Register(Hand.BringFire);
        // Hand.instance is read when the check runs, not at registration.
        HandFeed.Register(
            (unit, sid, count, at) => Hand.Beside(unit, at).InitializationSprite(sid, count),
            () => Hand.instance.CheckHand()
        );
    }
}
