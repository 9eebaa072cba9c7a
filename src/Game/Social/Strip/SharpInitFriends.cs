namespace Cloudacre.Game;

/// <summary>Sets a paged list of friends up a frame after it starts, once the pages that it turns exist.</summary>
public sealed class SharpInitFriends : Component
{
    public SharpScroll shScroll = null!;

    protected override void OnStart() => StartRoutine(InitializeNextFrame());

    private Routine InitializeNextFrame()
    {
        yield return Wait.Frame;
        shScroll.InitializeScroll();
    }
}
