namespace Cloudacre.Game;

/// <summary>
/// The tutorial as the placement of its new field sees it: it is handed the field as it leaves the shop, and told
/// whether the field stands where it must.
/// </summary>
public interface ITutorialPlacement : IListener
{
    /// <summary>The field has just been taken out of the shop, and is not placed yet.</summary>
    void FromShop(Replace field);

    void FieldFits(bool fits);

    /// <summary>Whether the tutorial leads the placing of the unit to a cell of its own now.</summary>
    bool Guides(Unit unit);
}
