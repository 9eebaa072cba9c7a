namespace Cloudacre.Game;

public static partial class Tags
{
    public const string Animal = "Animal";

    /// <summary>A fuse that the hand can light.</summary>
    public const string Fire = "Fire";

    /// <summary>A control that closes its window, and which the tutorial switches off.</summary>
    public const string Close = "Close";
}
