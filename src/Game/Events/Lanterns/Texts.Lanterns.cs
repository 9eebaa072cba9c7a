/*
 * Extends Texts with static properties, read as Texts.LanternHint, that each return a fixed
 * colon-separated key rather than the caption's wording.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the lanterns to <see cref="Texts"/>.</summary>
public static class LanternTexts
{
    extension(Texts)
    {
        public static string LanternHintTitle => "flash:1471531345511";
        public static string LanternWants => "flash:1471603301938";
        public static string LanternPacks => "flash:1418655116398";
        public static string LanternHint => "flash:1471531382357";
        public static string LanternHint2 => "flash:1477302993586";
        public static string LanternHint3 => "flash:1479813311253";
        // Unlike the "flash" keys, this path names the description of mission 2 under quest 1830,
        // so it depends on that numbering.
        public static string LanternHint4 => "quests:1830:missions:2:description";
    }
}
