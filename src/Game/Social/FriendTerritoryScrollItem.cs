namespace Cloudacre.Game;

/// <summary>The icon of one territory during a visit; it pales when the host has not opened that territory.</summary>
public sealed partial class FriendTerritoryScrollItem : Component, IFriendTerritory
{
    public string territoryId = "";

    public void CheckIfOpen(Json territories) => Require<Widget>().Alpha = territories.Has(territoryId) ? 1 : 0.5f;
}
