/*
 * Builds the node tree of a seed's tile for PlantItem or a subclass of it. Content assigns the
 * labels, icons and blocks to the item's fields while it builds them, so it has to run before
 * Initialization writes to those fields. It also sets how the tile is dragged.
 */
namespace Cloudacre.Game;

public partial class PlantItem
{
    /// <summary>
    /// PictureRestY returns this same constant, which keeps the picture's layout and rest height
    /// equal.
    /// </summary>
    private const float PictureY = 2;

    public static PlantItem Create<T>()
        where T : PlantItem, new() => Theme.Item<T>(Theme.Box(100, 132).Clickable(), item => item.Content());

    private SceneObject[] Content()
    {
        // By distance, so that a seed can be pulled out aslant while a level drag scrolls the row.
        (Restriction, OffsetLimit, CloneOnDrag) = (DragRestriction.VerticalDistance, 18, true);
        // Swings the finger between the two points, half a second each way; the finger itself
        // starts hidden.
        var bob = new PositionTween
        {
            From = new(26, -44, 0),
            To = new(16, -26, 0),
            Duration = 0.5f,
            Style = TweenStyle.PingPong,
        };
        return
        [
            backing = Theme
                .Card(98, 132)
                .With(
                    titleLabel = Theme.Heading(width: 88, size: 15).At(0, 49),
                    priceBlock = Theme
                        .Row(3, Theme.Icon("coins", 22), priceLabel = Theme.Heading(size: 18).Snug())
                        .At(0, -46)
                        .Node
                )
                .Node,
            shine = Theme.Rays(130).Hidden().Node,
            itemSprite = Theme.Icon(null, 70).At(0, PictureY),
            @lock = Theme
                .Icon("ui-lock", 42)
                .At(0, -4)
                .Clickable()
                .With(
                    new ClickTipOnCollider { isLock = true },
                    Theme.Row(3, Theme.Icon("ui-star", 22), lockLevelLabel = Theme.Heading(size: 18).Snug()).At(0, -42)
                )
                .Node,
            arrow = Theme.Icon("ui-finger", 52).With(bob).Hidden().Node,
        ];
    }
}
