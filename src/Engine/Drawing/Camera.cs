namespace Cloudacre.Engine;

/// <summary>Looks along its node's z axis. Every camera draws whatever of the one world lies in its view.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The camera that shows the world: the one whose node has the tag "MainCamera".</summary>
    public static Camera Main => MainOrNull ?? throw new InvalidOperationException("The level has no main camera.");
    public static Camera? MainOrNull => First(camera => camera.Node.Tag == MainTag);

    /// <summary>The flat camera that shows the interface.</summary>
    public static Camera Interface =>
        InterfaceOrNull ?? throw new InvalidOperationException("The level has no interface camera.");
    public static Camera? InterfaceOrNull => First(camera => camera.Orthographic && camera.Node.Tag != MainTag);

    public bool Orthographic { get; set; }

    /// <summary>Half the height that a flat camera sees, in world units.</summary>
    public float HalfHeight { get; set; } = 1;

    /// <summary>The vertical angle of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>A camera of greater depth draws on top.</summary>
    public int Depth { get; set; }
    public Layers DrawMask { get; set; } = Layers.All;
    public Color? Background { get; set; }

    /// <summary>What the camera saw in its last frame, as found and as sorted.</summary>
    [field: NotCopied]
    internal Sight Seen { get; private set; } = new();

    /// <summary>Half the view's size: in world units when flat, and else at distance 1.</summary>
    private Vector2 HalfView =>
        new Vector2(Screen.Aspect, 1)
        * (Orthographic ? HalfHeight : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    /// <summary>x and y run from 0 to 1 from the lower left corner; z is the distance along the view.</summary>
    public Vector3 WorldToViewport(Vector3 point) => CurrentLens().ToViewport(point);

    /// <summary>How it sees now, taken once for many points; it needs neither the run's state nor its thread.</summary>
    internal Lens CurrentLens() => new(Node.Position, Quaternion.Conjugate(Node.Orientation), HalfView, Orthographic);

    /// <summary>The point at a distance along the view.</summary>
    public Vector3 ViewportToWorld(Vector2 point, float distance = 0)
    {
        var across = (point * 2 - Vector2.One) * HalfView * (Orthographic ? 1 : distance);
        return Node.Position + Vector3.Transform(new Vector3(across, distance), Node.Orientation);
    }

    public Vector2 WorldToScreen(Vector3 point) => WorldToViewport(point).XY() * Screen.Size;

    public Vector3 ScreenToWorld(Vector2 pixel, float distance = 0) => ViewportToWorld(pixel / Screen.Size, distance);

    public Vector2 ScreenToViewport(Vector2 pixel) => pixel / Screen.Size;

    public Vector2 ViewportToScreen(Vector2 point) => point * Screen.Size;

    /// <summary>A flat camera's rays start behind it, so that they also meet what lies level with it.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        if (Orthographic)
            return new Ray(ViewportToWorld(point, -10), Vector3.Transform(Vector3.UnitZ, Node.Orientation));
        var ahead = new Vector3((point * 2 - Vector2.One) * HalfView, 1);
        return new Ray(Node.Position, Vector3.Normalize(Vector3.Transform(ahead, Node.Orientation)));
    }

    public Ray ScreenToRay(Vector2 pixel) => ViewportToRay(pixel / Screen.Size);

    /// <summary>The point of the plane z = 0 under a pixel.</summary>
    public Vector3 ScreenToPlane(Vector2 pixel)
    {
        var ray = ScreenToRay(pixel);
        return ray.At(ray.Direction.Z == 0 ? 0 : -ray.Origin.Z / ray.Direction.Z) with { Z = 0 };
    }

    /// <summary>The part of the plane z = 0 that is in view, with a margin for things that lean out of it.</summary>
    public Rect ViewArea()
    {
        var area = Rect.Between(ScreenToPlane(Vector2.Zero).XY(), ScreenToPlane(Screen.Size).XY())
            .Union(Rect.Between(ScreenToPlane(new(Screen.Width, 0)).XY(), ScreenToPlane(new(0, Screen.Height)).XY()));
        return Orthographic ? area : area.Grown(0.5f);
    }

    /// <summary>Takes an offset from the camera to window pixels times distance, and distance.</summary>
    internal Matrix4x4 WindowMatrix()
    {
        var (center, zoom) = (Screen.Size / 2, Screen.Size / 2 / HalfView);
        var lens = Matrix4x4.CreateScale(zoom.X, -zoom.Y, Orthographic ? 0 : 1);
        if (Orthographic)
            lens.Translation = new Vector3(center, 1);
        else
            (lens.M31, lens.M32) = (center.X, center.Y);
        return Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Orientation)) * lens;
    }

    private static Camera? First(Func<Camera, bool> fits)
    {
        foreach (var component in Scene.All<Camera>())
        {
            if (fits((Camera)component))
                return (Camera)component;
        }
        return null;
    }

    internal readonly record struct Lens(Vector3 Position, Quaternion Turn, Vector2 HalfView, bool Orthographic)
    {
        /// <summary>As <see cref="WorldToViewport"/>.</summary>
        public Vector3 ToViewport(Vector3 point)
        {
            var seen = Vector3.Transform(point - Position, Turn);
            var half =
                HalfView
                * (
                    Orthographic ? 1
                    : Math.Abs(seen.Z) < 1e-4f ? 1e-4f
                    : seen.Z
                );
            return new Vector3(seen.XY() / half / 2 + new Vector2(0.5f), seen.Z);
        }
    }

    internal sealed class Sight
    {
        public List<Renderer.Entry> Found { get; } = [];
        public List<Renderer.Entry> Sorted { get; } = [];
    }
}
