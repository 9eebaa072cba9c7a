namespace Cloudacre.Game;

// The islands of the level, and the clicks on its resources, as the profile keeps them for the features.
public sealed partial class UserController
{
    public List<Island> Islands = [];

    public event EventHandler<UserClickResourceEventArgs>? UserClickResource;

    public void InvokeClickResourceEvent(Resource resource) => UserClickResource?.Invoke(this, new(resource));

    public void GetIslands()
    {
        if (Scene.FindAll<Island>() is { Count: > 0 } found)
            Islands = found;
        else
            Log.Error($"The level {Scene.LevelName} has no islands.");
    }
}
