namespace Cloudacre.Game;

public static class ClickerSids
{
    extension(Sid)
    {
        /// <summary>The clicker game's currency, spent in the acorn shop.</summary>
        public static int Acorns => 2245;
    }
}
