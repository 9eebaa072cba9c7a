namespace Cloudacre.Game;

/// <summary>The ring that fills while the player holds a unit down to pick it up.</summary>
public sealed class FilledCircle : Component
{
    private const float FillRate = 2.25f;
    private const float Overfill = 1.08f;
    private static readonly Vector3 Parked = new(1000);

    public Image circleSprite = null!;
    public float filledCoef;
    public bool isFilled;

    /// <summary>Made anew if the last one was destroyed with its unit.</summary>
    public static FilledCircle instance =>
        Scene.SingleOrNull<FilledCircle>() ?? Scene.Add(Template()).Require<FilledCircle>();

    public void StartFilled(Node go)
    {
        var middle = go.Get<SpriteView>()?.LocalBounds?.Center.Y ?? 0;
        go.AddChild(Node).At(0, middle).WorldScale = Vector3.One;
        (isFilled, filledCoef, circleSprite.FillAmount) = (true, 0, 0);
    }

    public void FinishFilled()
    {
        Node.SetParent(null, keepWorld: false);
        Node.Position = Parked;
        isFilled = false;
    }

    protected override void OnFixedStep()
    {
        if (!isFilled)
            return;
        circleSprite.FillAmount = filledCoef;
        filledCoef += FillRate * Frame.FixedDelta;
        if (filledCoef <= Overfill)
            return;
        filledCoef = 1;
        FinishFilled();
    }

    private static Node Template()
    {
        var ring = Theme.Icon("ui-ring", 100).Tinted(Palette.Gold);
        ring.Fill = FillMode.Clockwise;
        var canvas = new Node("Ring") { LocalScale = new Vector3(1 / Picture.PixelsPerUnit) }.With(
            new WidgetCanvas { SortingLayer = DrawingLayers.UnderAll },
            Theme.Icon("ui-ring", 108).Tinted(Palette.Bark.Faded(0.75f)),
            Theme.Icon("ui-ring", 92).Tinted(Palette.Bark.Faded(0.75f)),
            ring
        );
        return new Node(nameof(FilledCircle)) { LocalPosition = Parked }.With(
            new FilledCircle { circleSprite = ring },
            canvas
        );
    }
}
