namespace Cloudacre.Game;

/// <summary>
/// A picture that repeats across the sky, drifts with the wind and lags behind the camera. Its measures are screen
/// heights from the middle of the screen, so the sky looks the same at every zoom.
/// </summary>
public sealed class SkyLayer : Drawable
{
    private const float BobSeconds = 9;

    /// <summary>The camera height at which every layer is where it was put.</summary>
    private const float RestingHeight = -28;

    public Picture? picture;
    public Color color = Color.White;
    public Vector2 center;
    public float height = 1;

    /// <summary>From one copy to the next.</summary>
    public float spacing = 4;

    /// <summary>Stretches each copy to meet the next.</summary>
    public bool seamless;

    /// <summary>Screen heights a second.</summary>
    public float wind;

    /// <summary>Screen heights for each unit that the camera moves.</summary>
    public Vector2 parallax;

    public float bob;

    public override void Draw(DrawList list)
    {
        if (picture is null)
            return;
        var camera = list.Camera;
        var screenHeight = 2 * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        var lens = Matrix4x4.CreateScale(screenHeight) * Matrix4x4.CreateTranslation(0, 0, 1) * camera.Node.WorldMatrix;

        var size = new Vector2(seamless ? spacing : height * picture.Width / picture.Height, height);
        var at = center - parallax * (camera.Node.Position.XY() - new Vector2(0, RestingHeight));
        at.X += (float)(Frame.Time * wind % spacing);
        at.Y += bob * (float)Math.Sin(Frame.Time * Math.Tau / BobSeconds + center.X * 10);

        var reach = (Screen.Aspect + size.X) / 2;
        for (at.X -= MathF.Floor((at.X + reach) / spacing) * spacing; at.X < reach; at.X += spacing)
            list.Add(lens, Rect.Around(at, size), picture, color);
    }
}
