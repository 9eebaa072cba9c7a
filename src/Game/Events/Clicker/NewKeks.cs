namespace Cloudacre.Game;

/// <summary>
/// The big thing a clicker is played on. It fills piece by piece as the taps are counted, and answers every tap with
/// a punch, a falling crumb and a burst of sparks.
/// </summary>
public class NewKeks : Component, IWidgetListener
{
    /// <summary>The size of the keks in the play window.</summary>
    public const float Size = 260;

    private const float PressedScale = 1.25f;

    [ThreadStatic]
    private static Action? onKeksClick;

    public NewKeksTemplate template = NewKeksTemplate.Of(0);
    public List<Image> allSprites = [];
    public Node anchor = null!;
    public Node buttonToPunch = null!;
    public int clicksInOne;
    public int updatedSpriteNumber;
    public Image? updatedSprite;
    public bool isPressed;

    private ParticleEmitter sparks = null!;

    /// <summary>Raised at every press of any keks.</summary>
    public static event Action? OnKeksClick
    {
        add => onKeksClick += value;
        remove => onKeksClick -= value;
    }

    /// <summary>How a crumb falls: from how far either side, from what height, how far down and for how long.</summary>
    protected virtual (float Spread, float Top, float Distance, float Seconds) Crumbs => (300, 150, 420, 2.5f);

    public static NewKeks Create(NewKeksTemplate template, Node parent) => Create<NewKeks>(template, parent);

    public static T Create<T>(NewKeksTemplate template, Node parent)
        where T : NewKeks, new()
    {
        var body = Theme.Box(Size, Size).Clickable();
        var keks = body.Node.Add(new T { template = template });
        keks.buttonToPunch = body.Node;
        body.Node.With(Theme.Icon(template.empty, Size, Size));
        foreach (var piece in template.pieces)
        {
            var image = Theme.Icon(piece.picture, Size, Size);
            image.Fill = FillMode.Upward;
            keks.allSprites.Add(image);
            body.Node.With(image);
        }
        body.Node.With(Theme.Box(0, 0).With(keks.sparks = Sparks()));
        body.Node.Named($"Keks{template.sid}");
        parent.AddChild(body.Node);
        return keks;
    }

    public void Init(Node anchor)
    {
        this.anchor = anchor;
        Node.LocalPosition = template.keksPosition;
        Node.LocalScale = new Vector3(template.scale.X, template.scale.Y, 0);
    }

    /// <summary>Empties every piece, each to take an equal share of the target; never less than one tap a piece.</summary>
    public void ResetKeks(int needClicks)
    {
        clicksInOne = Math.Max(1, needClicks / Math.Max(1, allSprites.Count));
        for (var index = 0; index < allSprites.Count; index++)
            Fill(index, 0);
        (updatedSprite, updatedSpriteNumber) = (null, 0);
    }

    /// <summary>Fills every piece below the one the taps have reached, and that one by its share.</summary>
    public virtual void UpdateKeks(int allClicks, int needClicks)
    {
        var reached = allClicks / clicksInOne;
        for (var index = 0; index < Math.Min(reached, allSprites.Count); index++)
            Fill(index, 1);
        updatedSpriteNumber = reached;
        updatedSprite = null;
        if (reached >= allSprites.Count)
            return;
        updatedSprite = allSprites[reached];
        Fill(reached, (float)(allClicks % clicksInOne) / clicksInOne);
    }

    /// <summary>How full a piece is, 0 to 1; a piece fills only the band of the picture that it covers.</summary>
    public float FillOf(int index)
    {
        var piece = template.pieces[index];
        var shown = allSprites[index].FillAmount;
        return shown <= piece.from ? 0 : (shown - piece.from) / (piece.to - piece.from);
    }

    private void Fill(int index, float amount)
    {
        var piece = template.pieces[index];
        allSprites[index].FillAmount = amount <= 0 ? 0 : piece.from + amount * (piece.to - piece.from);
    }

    public virtual void OnPress(bool isDown)
    {
        isPressed = isDown;
        if (isDown)
            onKeksClick?.Invoke();
    }

    /// <summary>The keks answers a counted tap.</summary>
    public void ClickEffect()
    {
        if (Node.LocalScale.X != PressedScale)
            Node.LocalScale = new Vector3(PressedScale, PressedScale, 0);
        var punch = Rng.Range(0.01f, 0.06f);
        buttonToPunch.StopTweens(TweenKind.PunchScale);
        buttonToPunch.LocalScale = Vector3.One;
        buttonToPunch.PunchScale(new Vector3(punch, punch, 0), 0.25f).Eased(Ease.OutElastic);
        Fall();
        sparks.Node.Position = PointerRouter.WorldPosition with { Z = Node.Position.Z };
        sparks.Play();
    }

    /// <summary>A crumb drops from above the keks, turning and fading as it goes.</summary>
    private void Fall()
    {
        var (spread, top, distance, seconds) = Crumbs;
        var crumb = Theme.Icon(template.fallingObjects, 64, 64).Raised(50);
        crumb.Node.Named("Crumb");
        anchor.AddChild(crumb.Node);
        crumb.Node.LocalPosition = new Vector3(Rng.Range(-spread, spread), top, 0);
        crumb.Node.LocalRotation = new Vector3(0, 0, Rng.Range(-50f, 50f));
        crumb.Node.MoveLocalTo(seconds, y: crumb.Node.LocalPosition.Y - distance).Eased(Ease.InOutSine);
        crumb.Node.FadeTo(0, seconds);
        crumb.Node.Destroy(seconds);
    }

    public void Remove() => Node.Destroy();

    private static ParticleEmitter Sparks() =>
        new()
        {
            Picture = Assets.Picture("ui-sparkle"),
            Colors = [Color.White, Palette.Gold],
            PlayOnEnable = false,
            Burst = 10,
            Area = new(30, 30),
            Size = new(12, 26),
            Speed = new(60, 160),
            Spin = new(-180, 180),
            Lifetime = new(0.3f, 0.5f),
            EndScale = 0.2f,
        };
}

/// <summary>What a clicker's keks looks like: its empty shape, the pieces that fill it, its crumbs and its backdrop.</summary>
public sealed class NewKeksTemplate
{
    public int sid;
    public string empty = "";
    public List<KeksPiece> pieces = [];
    public string backSprite = "";
    public string windowAlphaBack = "";
    public string fallingObjects = "";
    public Vector3 keksPosition;
    public Vector3 scale = new(1.25f, 1.25f, 0);

    /// <summary>The keks that the clicker of that sid describes under "keks" in the catalogue.</summary>
    public static NewKeksTemplate Of(int sid)
    {
        var entry = App.Catalogue.Values.FirstOrDefault(item => item.TextOr("type") == "Clicker")?["levels"];
        var keks = entry is not null && sid < entry.Count ? entry.At(sid).Get("keks") : null;
        return new NewKeksTemplate
        {
            sid = sid,
            empty = keks?.TextOr("empty") ?? "",
            pieces =
            [
                .. keks?.Get("pieces")
                    ?.Values.Select(piece => new KeksPiece(
                        piece.TextOr("picture"),
                        piece["from"].Float,
                        piece["to"].Float
                    ))
                    ?? [],
            ],
            backSprite = keks?.TextOr("back") ?? "",
            windowAlphaBack = keks?.TextOr("alphaBack") ?? "",
            fallingObjects = keks?.TextOr("falling") ?? "",
        };
    }
}

/// <summary>A piece of a keks: its picture, and the band of the picture's height that it covers, from the bottom.</summary>
public sealed record KeksPiece(string picture, float from, float to);
