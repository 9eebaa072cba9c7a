/*
 * Turns things on sale into order records and product ids. GetStaticTypes reads the public fields
 * of four tier classes by reflection, so each must be a static IapType. GetTypeForStatistics drops
 * a dotted prefix only from four segments up: "a.b.c.5_actions" gives "actions".
 */
namespace Cloudacre.Game;

public static class IapExtensions
{
    public static IapItem CreateIapItem(IIapItem iitem) =>
        TryAddSubSidIapItem(iitem, new IapItem(iitem.GetIapType(), iitem.GetPath(), iitem.GetSid()));

    /// <summary>
    /// The record passed in is left unchanged; an item without parts gets it back as it is.
    /// </summary>
    public static IapItem TryAddSubSidIapItem(IIapItem iitem, IapItem iapItem) =>
        iitem is IIapSubItem part ? iapItem with { ActionSubId = part.GetSubSid() } : iapItem;

    public static IIapBonus? GetBonusItem(IIapItem item) => item as IIapBonus;

    /// <summary>The family of a product id: "actions" for "5_actions".</summary>
    public static string GetTypeForStatistics(string actionName) =>
        (actionName.Split('.') is [_, _, _, .., var last] ? last : actionName).Split('_')[^1];

    /// <summary>The product id of every tier.</summary>
    public static string[] GetStaticTypes() =>
        [
            .. new[] { typeof(IapCoinsTypes), typeof(IapGemsTypes), typeof(IapActionsTypes), typeof(IapBigSalesTypes) }
                .SelectMany(family => family.GetFields())
                .Select(tier => ((IapType)tier.GetValue(null)!).IapName),
        ];
}
