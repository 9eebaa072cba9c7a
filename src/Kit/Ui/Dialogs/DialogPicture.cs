namespace Cloudacre.Game;

/// <summary>The picture beside a dialog's text: Tuft the foreman, or an item with a dark copy behind it.</summary>
public sealed class DialogPicture : Component
{
    public const string Waving = "AddMeBttn";
    public const string Advising = "tip_fur";
    public const string Cheering = "top_fur";

    private const float ItemSize = 240;
    private const float OutlineScale = 1.05f;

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

        // Items fill their whole square, and would dwarf the text.
        created.sprite.Node.Parent!.LocalScale = new(0.72f, 0.72f, 1);
        created.outline.Node.LocalScale = new(OutlineScale, OutlineScale, 1);
        return created;
    }

    /// <summary>Shows Tuft in a pose, or in the one that he last had.</summary>
    public void ShowCharacter(string? pose = null)
    {
        Switch(toItem: false);
        if (pose is not null)
            defaultSprite.Picture = Assets.Picture(pose);
    }

    public void ShowItem(Picture? item, float size = ItemSize)
    {
        Switch(toItem: true);
        sprite.Picture = outline.Picture = item;
        sprite.Size = outline.Size = new(size);
    }

    private void Switch(bool toItem)
    {
        defaultSprite.Shown(!toItem);
        sprite.Shown(toItem);
        outline.Shown(toItem);
    }
}
