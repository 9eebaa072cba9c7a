namespace Cloudacre.Game;

/// <summary>A good of the event shop.</summary>
public sealed class EventShopItem : GoodsItem
{
    protected override GoodsWindow Shop => WindowManager.instance.eventShopWindow;
}
