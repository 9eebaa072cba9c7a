namespace Cloudacre.Game;

public static partial class Sounds
{
    public const string Sow = "sow";
    public const string Harvest = "harvest";
    public const string Fertilize = "fertilize";
    public const string Splash = "pond-splash";
}
