namespace Cloudacre.Game;

/// <summary>Keeps its sprite stretched over the whole view of the perspective camera that it hangs under.</summary>
public sealed class FillView : Component
{
    /// <summary>Keeps the picture's blurred rim out of sight.</summary>
    private const float Overhang = 1.1f;

    protected override void OnLateFrame()
    {
        if (Require<SpriteView>().Picture?.Area is not { } area)
            return;
        var height = 2 * MathF.Tan(float.DegreesToRadians(GetInParents<Camera>()!.FieldOfView / 2)) * Overhang;
        Node.At(0, 0, 1).LocalScale = new Vector3(height * Screen.Aspect / area.Width, height / area.Height, 1);
    }
}
