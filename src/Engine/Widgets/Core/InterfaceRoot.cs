namespace Cloudacre.Engine;

/// <summary>The top of the interface: scales interface pixels to its camera, with the origin at the screen's centre.</summary>
public sealed class InterfaceRoot : Component
{
    public const float DesignWidth = 1136;
    public const float DesignHeight = 640;

    /// <summary>The screen in interface pixels: 640 high, or more where it would be too narrow for the design.</summary>
    public static Vector2 Size => new Vector2(Screen.Aspect, 1) * Math.Max(DesignHeight, DesignWidth / Screen.Aspect);

    public static Rect Area => Rect.Around(Vector2.Zero, Size);

    /// <summary>Interface pixels to a pixel of the screen.</summary>
    public static float PixelSize => Size.Y / Screen.Height;

    public override int FrameOrder => -2000;

    /// <summary>Adds the interface to the level, with its camera and pointer router, and answers the node to build under.</summary>
    public static Node Create(string name = "Interface")
    {
        var root = new Node(name) { Layer = Layers.SecondCamera }.At(-100, -100);
        root.With(new Panel(), new InterfaceRoot(), new WidgetCanvas(), new PointerRouter());
        root.AddChild("InterfaceCamera")
            .Add(
                new Camera
                {
                    Orthographic = true,
                    HalfHeight = 1,
                    Depth = 1,
                }
            );
        root.Require<InterfaceRoot>().FitScreen();
        return Scene.Add(root);
    }

    protected override void OnFrame() => FitScreen();

    private void FitScreen()
    {
        Node.LocalScale = new Vector3(2 / Size.Y);
        Require<Panel>().Size = Size;
    }
}
