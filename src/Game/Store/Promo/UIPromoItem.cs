/*
 * Builds one row of a promo pack and fills it for an item. Create lays out the parts and stores
 * them in the fields that Initialize then writes to, so it must come first. An item listed in
 * Reserved also gets a picture of its own and a routine that keeps copying a hidden sparkle onto
 * it. Each Initialize call starts another such routine and, for a bonus, adds another shift, so a
 * row is to be filled once.
 */
namespace Cloudacre.Game;

/// <summary>One row of a promo pack: an item's picture, name and count, dressed with a bow when it is a bonus.</summary>
public sealed class UIPromoItem : Component
{
    public const float Side = 120;
    public const string BonusColour = "#F8E588FF";
    public const string ItemColour = "#F8EAD1FF";
    public const float BonusShift = 25;

    public Label titleLabel = null!;
    public Label countLable = null!;
    public Image image = null!;
    public Image background = null!;
    public Node bow = null!;
    public Image starDecor = null!;
    public Node plus = null!;
    public Node yellowStar = null!;
    public Node purpleStar = null!;
    public bool isBonus;

    /// <summary>The currencies' own pictures, and where their star twinkles.</summary>
    private static readonly IReadOnlyDictionary<
        int,
        (string Picture, bool Resize, bool Purple, Vector2 StarAt)
    > Reserved = new Dictionary<int, (string Picture, bool Resize, bool Purple, Vector2 StarAt)>
    {
        [Sid.Coins] = ("coins_03", true, false, new(-8.5f, 24.5f)),
        [Sid.Gems] = ("crystal_03", true, true, new(6.7f, 30.1f)),
        [Sid.Energy] = ("energy", false, false, new(15.77f, 1.58f)),
    };

    public static UIPromoItem Create() =>
        Theme.Item<UIPromoItem>(
            Theme.Card(150, 200),
            row =>
                [
                    row.background = Theme.Sprite("ui-white", 134, 184).Named("Background"),
                    row.image = Theme.Icon(null, Side).At(0, 26).Clickable().With(new ClickTipOnCollider()),
                    row.titleLabel = Theme.Heading(width: 136, size: 17).At(0, -50),
                    row.countLable = Theme.Counter(width: 120, size: 24).At(0, -78),
                    row.starDecor = Theme.Icon("ui-star", 30).At(-54, 82),
                    row.bow = Theme.Icon("ui-gift", 44).At(52, 80).Node,
                    row.plus = Theme.Icon("ui-plus", 40).At(-88, 0).Node,
                    row.yellowStar = Theme.Icon("ui-sparkle", 34).Tinted(Palette.Gold).Hidden().Node,
                    row.purpleStar = Theme.Icon("ui-sparkle", 34).Tinted(Colors.HexToColor("#C8A8FFFF")).Hidden().Node,
                ]
        );

    /// <summary>
    /// The sid must be an integer in text, or int.Parse throws before the row is filled; an item
    /// missing from the catalogue gets an empty title.
    /// </summary>
    public void Initialize(string sid, int count, bool isBonus)
    {
        this.isBonus = isBonus;
        var id = int.Parse(sid);
        titleLabel.Text = App.Catalogue.Get(sid)?.TextOr("title") ?? "";
        image.Picture = MaterialSpriteManager.instance.GetSprite(id);
        Fit(Side);
        if (Reserved.TryGetValue(id, out var own))
        {
            // The item's sprite stays when the named picture is not found.
            image.Picture = Assets.FindPicture(own.Picture) ?? image.Picture;
            if (own.Resize)
                Fit(127);
            StartRoutine(EffectStarCor(own.StarAt, own.Purple ? purpleStar : yellowStar));
        }
        countLable.Text = $"{count}";
        bow.SetActive(isBonus);
        plus.SetActive(isBonus);
        starDecor.Shown(isBonus);
        background.Color = Colors.HexToColor(isBonus ? BonusColour : ItemColour);
        // The shift is added to wherever the row stands 0.1 seconds later, so a position set in
        // the meantime is kept.
        if (isBonus)
            Delay(0.1f, () => Node.LocalPosition += new Vector3(BonusShift, 0, 0));
    }

    /// <summary>The picture at its own proportions, its longer side this long.</summary>
    private void Fit(float side)
    {
        if (image.Picture is not { } picture)
            return;
        // With side 120, a 200 by 100 picture becomes 120 by 60 and a 100 by 200 one 60 by 120; a
        // square takes the second branch.
        var size = picture.Size;
        image.Size = size.X < size.Y ? new(side * size.X / size.Y, side) : new(side, side * size.Y / size.X);
    }

    /// <summary>Twinkles on the picture again and again, a while apart, as long as the row lives.</summary>
    private Routine EffectStarCor(Vector2 at, Node star)
    {
        while (true)
        {
            // A hidden row checks again each frame; without this yield the loop would spin without
            // end.
            if (!Enabled || !Node.IsActive)
            {
                yield return Wait.Frame;
                continue;
            }
            // The template stays hidden and only its copy is shown, placed relative to the
            // picture. The copy is gone after 1.2 seconds and the next comes after at least 3, so
            // they do not overlap.
            var copy = star.Copy(image.Node);
            copy.LocalPosition = new Vector3(at, 0);
            copy.SetActive(true);
            copy.ScaleFrom(Vector3.Zero, 0.4f);
            copy.Destroy(1.2f);
            yield return Wait.Seconds(Rng.Range(3.0f, 6.0f));
        }
    }
}
