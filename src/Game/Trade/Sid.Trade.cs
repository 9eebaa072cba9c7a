namespace Cloudacre.Game;

/// <summary>Adds the catalogue ids that the trade feature relies on to <see cref="Sid"/>.</summary>
public static class TradeSid
{
    extension(Sid)
    {
        /// <summary>The tent abroad. To quests it stands for the hold, and so for anything loaded or unloaded.</summary>
        public static int Tent => 816;
        public static int Skyship => 5101;
    }
}
