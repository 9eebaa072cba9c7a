namespace Cloudacre.Game;

/// <summary>
/// A unit whose product a notification can announce. It calls <c>this.AddToPushManager()</c> when its timer starts and
/// <c>this.DeleteFromManager()</c> when that ends; the first of its kind to be filed registers the notification.
/// </summary>
public interface IPushUnit
{
    /// <summary>The server time at which the product is ready, or 0.</summary>
    int CalculateTime(string pushType);

    /// <summary>The key under which it is filed, such as "FieldTile"; "" is not filed.</summary>
    string GetUnitType();

    /// <summary>The kind of crop that a field tile grows, which some notices ask for; 0 for any other unit.</summary>
    int CropKind => 0;
}
