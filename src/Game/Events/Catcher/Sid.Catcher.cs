namespace Cloudacre.Game;

public static class CatcherSids
{
    extension(Sid)
    {
        /// <summary>Caught as they fall in the catch, and exchanged for its prizes.</summary>
        public static int LuckyKeys => 2350;
    }
}
