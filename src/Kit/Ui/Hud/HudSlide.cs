namespace Cloudacre.Game;

/// <summary>Marks a part of the HUD that slides off the screen while a window is open, and says where to.</summary>
public sealed class HudSlide : Component
{
    /// <summary>From its place on the screen to its place off it.</summary>
    public Vector2 Away { get; set; }
    public float Seconds { get; set; } = 0.4f;

    /// <summary>Its place on the screen, once it has been recorded; until then it stands there.</summary>
    public Vector3? Home { get; set; }

    /// <summary>How far it has to go to stand at home again, in the world.</summary>
    public Vector3 WayHome =>
        Home is { } home && Node.Parent is { } parent ? parent.ToWorld(home) - Node.Position : default;

    public void Play(Vector3 to, float? seconds = null) =>
        Node.MoveLocalTo(to, seconds ?? Seconds).Eased(Ease.OutCubic);
}
