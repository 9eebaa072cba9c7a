namespace Cloudacre.Game;

/// <summary>The picture beside a dialog's text: Tuft the foreman, or an item with a dark copy behind it.</summary>
public sealed class DialogPicture : Component
{
    public const string Waving = "AddMeBttn";
    public const string Advising = "tip_fur";
    public const string Cheering = "top_fur";

    private const float ItemSize = 240;
    private const float OutlineScale = 1.05f;
    private const float CharacterHeight = 213;

    /// <summary>The waving pose stands in a box of its own, whatever its proportions.</summary>
    private static readonly Vector2 WavingSize = new(196, CharacterHeight);

    public Image defaultSprite = null!;
    public Image sprite = null!;
    public Image outline = null!;

    public static DialogPicture Create()
    {
        var created = Theme.Item<DialogPicture>(
            Theme.Box(ItemSize, ItemSize),
            picture =>
                [
                    Theme.Glow(300).Tinted(Palette.Gold.Faded(0.55f)),
                    picture.defaultSprite = Theme.Icon(Waving, ItemSize, 213),
                    Theme.Group(
                        "Item",
                        picture.outline = Theme.Icon(null, ItemSize).Tinted(Palette.Bark.Faded(0.25f)).Hidden(),
                        picture.sprite = Theme.Icon(null, ItemSize).Hidden()
                    ),
                ]
        );

        created.outline.Node.LocalScale = new(OutlineScale, OutlineScale, 1);
        return created;
    }

    /// <summary>Shows Tuft in a pose, or in the one that he last had.</summary>
    public void ShowCharacter(string? pose = null)
    {
        Switch(toItem: false);
        if (pose is null)
            return;
        var picture = defaultSprite.Picture = Assets.Picture(pose);
        defaultSprite.Size =
            pose == Waving || picture is null ? WavingSize : Fitted(picture, CharacterHeight, byHeight: true);
    }

    public void ShowItem(Picture? item, float size = ItemSize)
    {
        Switch(toItem: true);
        sprite.Picture = outline.Picture = item;
        sprite.Size = outline.Size = Fitted(item, size);
    }

    /// <summary>The picture's longer side, or its height, takes the size; the other keeps its proportion.</summary>
    private static Vector2 Fitted(Picture? item, float size, bool byHeight = false) =>
        item is null ? new(size)
        : byHeight || item.Width < item.Height ? new(size / item.Height * item.Width, size)
        : new(size, size / item.Width * item.Height);

    private void Switch(bool toItem)
    {
        defaultSprite.Shown(!toItem);
        sprite.Shown(toItem);
        outline.Shown(toItem);
    }
}
