/*
 * Gives names to the text keys of the staged towers and level buildings. A property returns a key
 * and not the caption itself, so the text still has to be looked up, as HFloorsWindow does by
 * passing StageOf to Locale.__e.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the staged buildings that rise by levels and stages to <see cref="Texts"/>.</summary>
public static class TowersTexts
{
    /// <summary>
    /// Makes these static members of Texts itself, so callers write Texts.StageOf. A member of the
    /// same name declared in Texts would be chosen over the one here.
    /// </summary>
    extension(Texts)
    {
        public static string LevelBuildingDone => "flash:1393582068437";
        public static string LevelBuildingDoneMessage => "flash:1471609353908";
        public static string LevelBuildingTip => "flash:1478092945271";
        public static string FillNow => "flash:1415974433785";
        public static string AddToFill => "flash:1490181828344";
        public static string TowerTimeLeft => "flash:1382952380165";
        // Filled with two values in this order: the stage counted from 1 and the number of stages,
        // so level 0 of 5 passes "1" and "5".
        public static string StageOf => "flash:1382952380004";
        public static string MaterialCount => "flash:1498136155020";
        public static string KickMaterialPacks => "flash:1418655116398";
        public static string SetMaterials => "flash:1449051588959";
        public static string OneOffDone => "flash:1382952380260";
        public static string OneOffBuilt => "flash:1513154847849";
        public static string QuestBoundReward => "flash:1382952380334";
        public static string SignpostReward => "flash:1490181976959";
        public static string SignpostTitle => "flash:1452701525984";
        public static string SignpostMessage => "flash:1490183141143";
        public static string MonumentMessage => "flash:1505145176066";
    }
}
