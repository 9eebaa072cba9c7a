namespace Cloudacre.Game;

public static partial class Tags
{
    /// <summary>A dragged tray item counts only when it is let go over one of these.</summary>
    public const string DropArea = "DropArea";
}
