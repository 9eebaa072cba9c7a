namespace Cloudacre.Game;

/// <summary>Adds the captions of the fields feature to <see cref="Texts"/>.</summary>
public static class FieldsTexts
{
    extension(Texts)
    {
        public static string BuyFeed => "flash:1396606700679";
        public static string Sow => "flash:1396612366738";
        public static string ChooseCrop => "flash:1462979895564";
        public static string HowManyPlots => "flash:1462980033124";
        public static string SowingCosts => "flash:1462980047677";
    }
}
