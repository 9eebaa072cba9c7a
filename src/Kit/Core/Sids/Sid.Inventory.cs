namespace Cloudacre.Game;

public static partial class Sid
{
    public const int HoneycombCollection = 194;
    public const int JewelleryCollection = 193;
    public const int EssenceCollection = 2101;

    /// <summary>The quest target that stands for using the material search.</summary>
    public const int MaterialSearch = 2282;

    /// <summary>Can be sold even though it fetches no coins.</summary>
    public const int SoldForNothing = 2955;

    /// <summary>Kept however many there are, as the features' currencies are.</summary>
    public static readonly int[] NeverSold = [191];

    /// <summary>Units that a treasure island's stock lists as materials.</summary>
    public static readonly int[] IslandMaterials = [3158, 3089];
}
