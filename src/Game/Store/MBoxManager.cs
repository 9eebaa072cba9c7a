namespace Cloudacre.Game;

/// <summary>The timed chain of chests. None is offered; its saved state is kept.</summary>
public sealed partial class MBoxManager : Component
{
    public static MBoxManager instance => Scene.SingleOrCreate<MBoxManager>();

    public void DelayedStart() { }

    public Json GetChestData() => UserController.instance.SavedSection("mBox", Json.Object());
}
