/*
 * Shows one picture at a time over a unit and passes clicks on to that unit. The Make methods and
 * SetSpriteBuyName all end in ShowIcon, so a later call replaces the earlier picture.
 */
namespace Cloudacre.Game;

/// <summary>The bubble with which a unit asks for attention; a click on it is a click on the unit.</summary>
public sealed class NotificationSample : Cloud
{
    public Picture? handSprite;
    public Picture? buildSprite;
    public Picture? bombSprite;
    public Picture? lilySprite;
    public Picture? enoghToBuildSprite;

    public SpriteView itemSprite => icon ?? Require<SpriteView>();

    public void MakeHandNotification() => ShowIcon(handSprite);

    public void MakeBuildNotification() => ShowIcon(buildSprite);

    public void MakeBombNotification() => ShowIcon(bombSprite);

    public void MakeLilyNotification() => ShowIcon(lilySprite);

    public void MakeEnoughToBuildNotification() => ShowIcon(enoghToBuildSprite);

    public void SetSpriteBuyName(string spriteName) =>
        ShowIcon(MaterialSpriteManager.instance.GetSpriteByNameFull(spriteName));

    public override void MouseUp()
    {
        // Also fails when no unit is found above the bubble or the unit has no ReplaceComponent.
        if (
            App.instance.replaceMode
            || GetInParents<Unit>() is not { ReplaceComponent.blockState: BlockState.FREE } unit
        )
            return;
        // Set before Clicked, so that code run by the click finds this unit picked.
        App.instance.pickedUnit = unit.Node;
        unit.Clicked();
    }
}
