/*
 * Names the tiers of the "Actions" family; each field's name is also its value, so Actions5 yields
 * the store id "5_actions" and renaming a field changes the product.
 */
namespace Cloudacre.Game;

public static class IapActionsTypes
{
    public static readonly IapType Actions1 = new(nameof(Actions1));
    public static readonly IapType Actions2 = new(nameof(Actions2));
    public static readonly IapType Actions3 = new(nameof(Actions3));
    public static readonly IapType Actions5 = new(nameof(Actions5));
    public static readonly IapType Actions10 = new(nameof(Actions10));
    public static readonly IapType Actions15 = new(nameof(Actions15));
    public static readonly IapType Actions20 = new(nameof(Actions20));
}
