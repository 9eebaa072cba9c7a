namespace Cloudacre.Game;

/// <summary>Adds the captions of the staged buildings that rise by levels and stages to <see cref="Texts"/>.</summary>
public static class TowersTexts
{
    extension(Texts)
    {
        public static string LevelBuildingDone => "flash:1393582068437";
        public static string LevelBuildingDoneMessage => "flash:1471609353908";
        public static string LevelBuildingTip => "flash:1478092945271";
        public static string FillNow => "flash:1415974433785";
        public static string AddToFill => "flash:1490181828344";
        public static string TowerTimeLeft => "flash:1382952380165";
        public static string StageOf => "flash:1382952380004";
        public static string MaterialCount => "flash:1498136155020";
        public static string KickMaterialPacks => "flash:1418655116398";
    }
}
