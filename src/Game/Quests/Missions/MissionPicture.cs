/*
 * Maps a mission record to a picture by its event, falling back to the first target's item and
 * then the first map entry's unit. Null means that no lookup matched.
 */
namespace Cloudacre.Game;

/// <summary>Chooses the picture that stands for a mission.</summary>
public static class MissionPicture
{
    private const string ZoneWithOwnPicture = "3146";

    public static Picture? Of(Json mission)
    {
        var target = mission.Get("target")?.Get(0)?.Text;
        // Cases whose guard fails drop to the last arm: a "zone" mission with target "3146" looks
        // for that id's own picture, while one with no target still gets the castle.
        return mission.TextOr("event") switch
        {
            "visit" => Assets.Picture("druid"),
            "zone" when target != ZoneWithOwnPicture => Assets.Picture("castle_new_territorySmall"),
            "help" => Assets.Picture("materialSale"),
            "state" when target is not null => OfItem(target) ?? Assets.FindPicture(target),
            _ => OfItem(target) ?? OfUnit(mission.Get("map")?.Get(0)?.Text),
        };
    }

    /// <summary>A seed shows its crop.</summary>
    private static Picture? OfItem(string? sid) =>
        sid is null || App.Catalogue.Get(sid) is not { } item
            ? null
            : MaterialSpriteManager.instance.GetSprite(
                item.TextOr("type") == "Etherplant" && item.Get("outs") is { Count: > 0 } outs ? outs.KeyAt(0) : sid
            );

    /// <summary>
    /// The catalogue comes first; otherwise the picture is borrowed from a placed unit, so it
    /// depends on what the scene holds.
    /// </summary>
    private static Picture? OfUnit(string? sid) =>
        sid is null ? null : OfItem(sid) ?? Scene.Find($"{sid}(Clone)")?.GetInChildren<SpriteView>()?.Picture;
}
