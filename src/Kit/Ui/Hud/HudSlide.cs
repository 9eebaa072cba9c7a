namespace Cloudacre.Game;

/// <summary>Marks a part of the HUD that slides off the screen while a window is open, and says where to.</summary>
public sealed class HudSlide : Component
{
    /// <summary>From its place on the screen to its place off it.</summary>
    public Vector2 Away { get; set; }
    public float Seconds { get; set; } = 0.4f;

    public void Play(Vector3 to, float? seconds = null) =>
        Node.MoveLocalTo(to, seconds ?? Seconds).Eased(Ease.OutCubic);
}
