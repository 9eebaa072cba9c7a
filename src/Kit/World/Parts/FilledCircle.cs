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

    /// <summary>Draws the ring, and gives back what holds it and the part of it that fills; the theme registers it.</summary>
    private static readonly Hook<Func<(Node Canvas, Image Ring)>> look = new("FilledCircle.Look");

    public static void RegisterLook(Func<(Node Canvas, Image Ring)> draw) => look.Register(draw);

    private static Node Template()
    {
        var (canvas, ring) = (look.Answer ?? throw new InvalidOperationException("The ring has no look."))();
        return new Node(nameof(FilledCircle)) { LocalPosition = Parked }.With(
            new FilledCircle { circleSprite = ring },
            canvas
        );
    }
}
