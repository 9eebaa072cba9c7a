namespace Cloudacre.Game;

/// <summary>A panel of the promo window drawn for one offer, which replaces the window's own decoration.</summary>
public interface IUniqueWindowId
{
    /// <summary>The id of the "actions" offer that the panel stands for.</summary>
    string GetId();

    Node GetUniqueWindowGo();
}
