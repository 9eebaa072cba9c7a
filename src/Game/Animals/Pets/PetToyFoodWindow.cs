/*
 * Draws a popup with the item and its remaining uses on the left, and an arrow to the pet it suits
 * on the right. Template builds the controls and stores them in the window's fields; Init then
 * fills them, so it must run after the template is built and again for each item shown.
 */
namespace Cloudacre.Game;

/// <summary>Tells whom a toy or a food is for, and how many uses it has left.</summary>
public sealed class PetToyFoodWindow : UnitPopup
{
    private Label titleLabel = null!;
    private Label descriptionLabel = null!;
    private Label leftCountLabel = null!;
    private Image foodToySprite = null!;
    private Image foodToyTargetSprite = null!;

    /// <summary>
    /// The callback assigns each field while laying out the tree, which is why the fields can be
    /// declared as null! above.
    /// </summary>
    public static Node Template() =>
        Popup<PetToyFoodWindow>(
            440,
            330,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 360),
                    window.descriptionLabel = Theme.Body(width: 370, height: 44).At(0, 94),
                    Theme
                        .Meadow(140, 122)
                        .At(-106, 4)
                        .With(
                            window.foodToySprite = Theme.Icon(null, 100),
                            window.leftCountLabel = Theme.Counter(width: 50, size: 28).At(46, -42)
                        ),
                    Theme.Icon("ui-arrow-right", 44).At(0, 4),
                    Theme.Meadow(140, 122).At(106, 4).With(window.foodToyTargetSprite = Theme.Icon(null, 110)),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );

    /// <summary>
    /// Either picture may be null; PetToyFood passes null for the target when its list of pets is
    /// empty.
    /// </summary>
    public void Init(
        string title,
        string description,
        int leftCount,
        Picture? foodToySprite,
        Picture? foodToyTargetSprite
    )
    {
        (titleLabel.Text, descriptionLabel.Text, leftCountLabel.Text) = (title, description, $"{leftCount}");
        (this.foodToySprite.Picture, this.foodToyTargetSprite.Picture) = (foodToySprite, foodToyTargetSprite);
    }
}
