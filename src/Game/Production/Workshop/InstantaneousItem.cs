/*
 * Lays out one recipe of the workshop's tray and passes its use on to the window. RecipeTray.Fill
 * creates the items and initializes them with a recipe and a tier.
 */
namespace Cloudacre.Game;

/// <summary>A recipe of the workshop, made as soon as it is dropped on the building.</summary>
public sealed class InstantaneousItem : RecipeItem
{
    public static InstantaneousItem Create() =>
        Theme.Item<InstantaneousItem>(
            Theme.Box(108, 108).Clickable(),
            item =>
                item.Parts(
                    Theme.Rays(200),
                    Theme.Icon("ui-medallion", 108),
                    Theme.Counter(width: 120, size: 20).At(0, -52),
                    Theme.Icon(null, 70).At(0, 3),
                    Theme.Counter(width: 44, size: 20).At(34, 28),
                    Theme.Icon("ui-lock", 40).At(30, -24).Node
                )
        );

    /// <summary>
    /// A locked recipe only shows a notice and costs nothing. The cast requires the item to sit in
    /// an InstantaneousWindow, whose Craft takes the energy and starts the unit.
    /// </summary>
    protected override void Use()
    {
        if (isLock)
            ShowLevelNotice(Texts.UpgradeToUnlock);
        else
            ((InstantaneousWindow)Tray).Craft(Recipe);
    }
}
