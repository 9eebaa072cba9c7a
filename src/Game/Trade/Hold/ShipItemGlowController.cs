namespace Cloudacre.Game;

/// <summary>The highlight of an item of the ship window, which goes out when the item is picked up.</summary>
public sealed class ShipItemGlowController : GlowController
{
    public ShipItem shipItem = null!;

    protected override void OnStart() => shipItem.dragedToShipEvent += (_, _) => IsVisible = false;
}
