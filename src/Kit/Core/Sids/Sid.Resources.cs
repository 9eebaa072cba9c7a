namespace Cloudacre.Game;

public static partial class Sid
{
    /// <summary>The resources from this one to <see cref="LastMarkedResource"/> carry a quest mark.</summary>
    public const int FirstMarkedResource = 2468;
    public const int LastMarkedResource = 2473;

    /// <summary>The one box that is counted by a spawner.</summary>
    public const int StrayParcel = 2603;
}
