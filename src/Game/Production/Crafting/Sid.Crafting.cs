namespace Cloudacre.Game;

public static partial class Sid
{
    /// <summary>The one crafting building whose window has an extra line, about the token below.</summary>
    public const int EventWorkshop = 2753;
    public const int EventWorkshopToken = 2760;
}
