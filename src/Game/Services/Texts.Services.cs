namespace Cloudacre.Game;

public static partial class Texts
{
    public const string GameName = "flash:1455547306133";
    public const string PushHarvest = "flash:1455530173483";
    public const string PushHarvestShort = "flash:1455533228961";
    public const string PushSpring = "flash:1455530224529";
    public const string PushSpringShort = "flash:1455533252668";
    public const string PushPond = "flash:1455530622878";
    public const string PushPondShort = "flash:1455533279798";
    public const string PushAnimals = "flash:1455530703398";
    public const string PushAnimalsShort = "flash:1455533314347";
    public const string PushHeroes = "flash:1455530731996";
    public const string PushHeroesShort = "flash:1455533339018";
    public const string PushGolden = "flash:1455637051866";
    public const string PushGoldenShort = "flash:1455637246280";
    public const string PushSixHours = "flash:1455530768959";
    public const string PushSixHoursShort = "flash:1455533351971";
    public const string PushOneDay = "flash:1455530799670";
    public const string PushOneDayShort = "flash:1455533405270";
    public const string PushThreeDays = "flash:1455531057407";
    public const string PushThreeDaysShort = "flash:1455533436645";
    public const string PushBigSale = "flash:1455621018969";
    public const string PushBigSaleShort = "flash:1455637261295";
    public const string PushSale = "flash:1455621042687";
    public const string PushSaleShort = "flash:1455637296501";
    public const string PushBulk = "flash:1455621157423";
    public const string PushBulkShort = "flash:1455637387553";
    public const string PushPrimeTime = "flash:1498572040161";
    public const string PushMine = "ui:push.mine";
    public const string RateTitle = "flash:1449736230776";
    public const string RateMessage = "flash:1449736256289";
    public const string RateNow = "flash:1449736356534";
}
