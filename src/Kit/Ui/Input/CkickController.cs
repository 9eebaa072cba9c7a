namespace Cloudacre.Game;

/// <summary>Notes which sprite a press lands on. It delivers nothing: that is for <see cref="RaycastToUnit"/> alone.</summary>
public sealed class CkickController : Component
{
    public Node? clickObject;
    public Vector2 clickPosition;

    protected override void OnFrame()
    {
        if (!Pointer.Pressed || WindowManager.AnyOpen || Camera.Main.Node.Position.Z < -15)
            return;
        clickPosition = Pointer.Position;
        clickObject = Hits.CastAll(WorldPointer.Ray, WorldLayers.Unit, 100)
            .Select(hit => hit.Node)
            .TakeWhile(node => node.Tag != "ClickBreak")
            .MaxBy(node => node.Get<SpriteView>()?.SortingOrder);
    }
}
