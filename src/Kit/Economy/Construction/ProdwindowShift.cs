namespace Cloudacre.Game;

/// <summary>Answers a click on its unit by panning until the unit stands low on the screen, and then opens its window.</summary>
public sealed class ProdwindowShift : Component
{
    private const float PanSeconds = 0.5f;

    private static readonly Vector2 RestingPoint = new(0.5f, 0.3f);

    /// <summary>Whose clicks are answered; by default the unit on this node.</summary>
    public Unit? unit;

    /// <summary>What was picked as the pan began. A unit picked during the pan has the tap, and this window stays shut.</summary>
    private Node? pickedAtPan;

    protected override void OnStart() => (unit ??= Require<Unit>()).ClickEvent += Pan;

    private static Vector3? GroundAt(Vector2 viewportPoint) =>
        Hits.Cast(Camera.Main.ViewportToRay(viewportPoint), WorldLayers.World, out var hit) ? hit.Point : null;

    private void Pan(object? sender, EventArgs e)
    {
        var camera = Camera.Main;
        if (GroundAt(camera.WorldToViewport(unit!.Node.Position).XY()) - GroundAt(RestingPoint) is not { } shift)
            return;
        var target =
            Get<Unit>() is IOpensClose
                ? (Node.Position.XY() + new Vector2(-0.1f, -0.9f)).WithZ(-6)
                : camera.Node.Position + shift;
        pickedAtPan = App.instance.pickedUnit;
        camera.Node.MoveTo(target, PanSeconds).Then(Finish);
    }

    private void Finish()
    {
        if (IsDestroyed || !ReferenceEquals(App.instance.pickedUnit, pickedAtPan))
            return;
        Require<Unit>().OpenWindow();
        if (Get<Unit>() is IOpensClose)
            CameraControl.instance.CloudScale();
    }
}
