/*
 * Keys for the HUD's captions, not the captions themselves: TopLevelExperience, for one, becomes
 * text through Locale.__e, which also receives the number.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Collections = "flash:1382952379800";
    public const string Stock = "flash:1382952379767";
    public const string IslandStock = "storage:816:title";
    public const string Hold = "flash:1408027518943";
    public const string RewardWaits = "flash:1414160740806";
    public const string TopLevelExperience = "ui:hud.experience-at-top";
}
