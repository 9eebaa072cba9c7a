/*
 * Gives names to the fixed text keys used by the pushed notices and the rate window. Each property
 * returns a key, not readable wording, so changing a string here points its users at another text.
 * Push texts come in a long and a Short form, except where noted below.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the services feature to <see cref="Texts"/>.</summary>
public static class ServicesTexts
{
    /// <summary>
    /// The block names the type without an instance, so its members are read as static ones, as in
    /// Texts.RateNow, although Texts does not declare them itself.
    /// </summary>
    extension(Texts)
    {
        public static string GameName => "flash:1455547306133";
        public static string PushHarvest => "flash:1455530173483";
        public static string PushHarvestShort => "flash:1455533228961";
        public static string PushSpring => "flash:1455530224529";
        public static string PushSpringShort => "flash:1455533252668";
        public static string PushPond => "flash:1455530622878";
        public static string PushPondShort => "flash:1455533279798";
        public static string PushAnimals => "flash:1455530703398";
        public static string PushAnimalsShort => "flash:1455533314347";
        public static string PushHeroes => "flash:1455530731996";
        public static string PushHeroesShort => "flash:1455533339018";
        public static string PushGolden => "flash:1455637051866";
        public static string PushGoldenShort => "flash:1455637246280";
        public static string PushSixHours => "flash:1455530768959";
        public static string PushSixHoursShort => "flash:1455533351971";
        public static string PushOneDay => "flash:1455530799670";
        public static string PushOneDayShort => "flash:1455533405270";
        public static string PushThreeDays => "flash:1455531057407";
        public static string PushThreeDaysShort => "flash:1455533436645";
        public static string PushBigSale => "flash:1455621018969";
        public static string PushBigSaleShort => "flash:1455637261295";
        public static string PushSale => "flash:1455621042687";
        public static string PushSaleShort => "flash:1455637296501";
        public static string PushBulk => "flash:1455621157423";
        public static string PushBulkShort => "flash:1455637387553";
        // This text and PushMine have no Short form, so code that expects a pair must treat them
        // apart.
        public static string PushPrimeTime => "flash:1498572040161";
        // The one key here that starts with "ui:" and a name; the others start with "flash:" and a
        // number.
        public static string PushMine => "ui:push.mine";
        // This key and the next two fill RateWindow.Template: the ribbon, the message and the
        // green button.
        public static string RateTitle => "flash:1449736230776";
        public static string RateMessage => "flash:1449736256289";
        public static string RateNow => "flash:1449736356534";
    }
}
