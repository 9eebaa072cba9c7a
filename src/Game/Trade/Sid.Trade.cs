namespace Cloudacre.Game;

public static partial class Sid
{
    /// <summary>The tent abroad. To quests it stands for the hold, and so for anything loaded or unloaded.</summary>
    public const int Tent = 816;
    public const int Skyship = 5101;
}
