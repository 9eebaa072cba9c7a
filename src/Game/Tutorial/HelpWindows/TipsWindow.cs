/*
 * Builds a small prompt and fills it from the catalogue. Template assigns the picture and both
 * labels while it lays out the tree, so Initialization works only on a window made through
 * Template.
 */
namespace Cloudacre.Game;

/// <summary>Shows one item's picture, title and description.</summary>
public sealed class TipsWindow : Window
{
    public Image sprite = null!;
    public Label title = null!;
    public Label description = null!;

    public static Node Template() =>
        Theme.Prompt<TipsWindow>(
            540,
            250,
            window =>
                [
                    window.title = Theme.Ribbon(),
                    Theme.Slot(140).At(-160, -12).With(window.sprite = Theme.Icon(null, 116)),
                    window.description = Theme.Body("", 300, 140).At(80, -12),
                ]
        );

    public void Initialization(int sid)
    {
        // The same sid selects the picture and the catalogue entry, so it must be known to both
        // the sprite manager and the catalogue.
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        (title.Text, description.Text) = (App.Catalogue[sid].TextOr("title"), App.Catalogue[sid].TextOr("description"));
    }

    protected override WorldHold HoldsWorld => WorldHold.Free;

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;
}
