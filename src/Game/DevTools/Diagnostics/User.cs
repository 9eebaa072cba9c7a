namespace Cloudacre.Game.Diagnostics;

/// <summary>Calls the virtual method of the objects named "Parent" and "Child" as it starts: both say "Parent".</summary>
public sealed class User : Component
{
    protected override void OnStart()
    {
        foreach (var name in (string[])["Parent", "Child"])
            Scene.Find(name)?.Get<Parent>()?.MyToString();
    }
}
