/*
 * Shows the details of one seed on a small bubble that fades in and out. Create builds it
 * transparent. Fill writes the texts and amounts and counts the price rows, Fit turns that count
 * into a height, and PlaceBy uses the resulting size to keep the card on screen, so they need that
 * order. Fade only sets a flag, which OnFrame follows.
 */
namespace Cloudacre.Game;

/// <summary>The card beside a held seed: its time and price, or the level that unlocks it.</summary>
public sealed class SeedTip : Component
{
    private const float Width = 180;
    private const float BareHeight = 100;

    public Label title = null!;
    public Node timeRow = null!;
    public Label time = null!;
    public Label notification = null!;
    public TableLayout prices = null!;

    private int rows;
    private bool isShown;

    private Widget Card => Require<Widget>();

    public static SeedTip Create()
    {
        var card = Theme.Bubble(Width, BareHeight, tail: false);
        (card.Floats, card.Alpha) = (true, 0);
        return Theme.Item<SeedTip>(
            card,
            tip =>
                [
                    tip.title = Theme.Heading(width: 156, size: 20).Anchored(Pivot.Top, 0, -24),
                    tip.timeRow = Theme
                        .Row(4, Theme.Icon("ui-clock", 24), tip.time = Theme.Heading(size: 18).Snug())
                        .Anchored(Pivot.Top, 0, -52)
                        .Node,
                    tip.notification = Theme.Body(width: 156, height: 48, size: 18),
                    tip.prices = Theme.Row(4),
                ]
        );
    }

    public void Fill(Seed seed, int unlockLevel, bool withTitle, bool withYield)
    {
        // An unlockLevel of 0 means that the seed is available; any other value hides the time and
        // leaves the prices empty.
        var isOpen = unlockLevel == 0;
        title.Text = withTitle ? seed.Title : "";
        notification.Shown(!isOpen).At(0, withTitle ? -12 : 0).Text = Locale.__e(Texts.OpensAtLevel, $"{unlockLevel}");
        timeRow.SetActive(isOpen);
        time.Text = TimeConverter.timeToCuts(seed.Duration);

        prices.Node.DestroyChildren();
        // Two prices share a row, rounded up: three prices give (3 + 1) / 2 = 2 rows.
        rows = isOpen ? (seed.Price.Count + 1) / 2 : 0;
        if (!isOpen)
            return;
        foreach (var (sid, count) in seed.Price)
            AddAmount(sid, NeedText.Count(Stock.instance.GetMaterialCount(sid), count));
        // Only the first output is shown, so a seed filled with its yield needs at least one.
        if (withYield && seed.Outs.First() is var (product, pieces))
            AddAmount(product, $"{pieces}");
    }

    public void Fit(float rowHeight, float priceDrop)
    {
        Card.Height = BareHeight + rowHeight * rows;
        prices.At(0, Card.Height / 2 - 88 - priceDrop);
    }

    public void Fade(bool shown) => isShown = shown;

    /// <summary>Stands at an offset from a point, or on the point's other side where it would leave the screen.</summary>
    public void PlaceBy(Vector3 anchor, Vector2 offset)
    {
        var room = InterfaceRoot.Size / 2 - Card.Size / 2;
        var (point, shift) = (Node.Root.ToLocal(anchor).XY(), offset / Node.Root.LocalScale.X);
        // With a room.X of 500, a point at 450 and a shift of 120 would reach 570, so the shift
        // turns to -120 and the card stands at 330.
        if (Math.Abs(point.X + shift.X) > room.X)
            shift.X = -shift.X;
        Node.Position = Node.Root.ToWorld(Vector2.Clamp(point + shift, -room, room).WithZ());
    }

    /// <summary>
    /// At a rate of 8 the full fade takes an eighth of a second, and a reversal midway goes on from
    /// the current alpha.
    /// </summary>
    protected override void OnFrame() => Card.Alpha = Math.Clamp(Card.Alpha + Frame.Delta * (isShown ? 8 : -8), 0, 1);

    /// <summary>
    /// Zeroed so that a card enabled again does not appear at its old alpha.
    /// </summary>
    protected override void OnDisable() => Card.Alpha = 0;

    private void AddAmount(int sid, string amount)
    {
        var (icon, label) = (Theme.Icon(null, 34), Theme.Heading(size: 20).Snug());
        (icon.Picture, label.Text) = (MaterialSpriteManager.instance.GetSprite(sid), amount);
        prices.With(icon, label);
    }
}
