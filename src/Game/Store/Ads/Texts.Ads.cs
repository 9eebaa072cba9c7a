namespace Cloudacre.Game;

/// <summary>Adds the captions of the ads building to <see cref="Texts"/>.</summary>
public static class AdsTexts
{
    extension(Texts)
    {
        public static string AdsBuildingTired => "ads:building.tired";
        public static string AdsBuildingTooMany => "ads:building.too-many";
    }
}
