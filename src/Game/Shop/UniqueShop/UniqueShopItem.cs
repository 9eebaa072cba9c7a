namespace Cloudacre.Game;

/// <summary>A good of the unique shop.</summary>
public sealed class UniqueShopItem : GoodsItem
{
    protected override GoodsWindow Shop => WindowManager.instance.uniqueShopWindow;
}
