/*
 * Names the captions of the workers' code, each property returning a prefixed key and not the
 * words on screen.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the workers feature to <see cref="Texts"/>.</summary>
public static class WorkersTexts
{
    /// <summary>
    /// The extension has no receiver variable, so these are read on the type itself, as in
    /// Texts.HitsLeft.
    /// </summary>
    extension(Texts)
    {
        public static string FindFreeWorker => "flash:1449658818150";
        public static string HitsLeft => "flash:1466589126218";
        public static string HitsOrdered => "ui:work.ordered";
        public static string HitsRemaining => "ui:work.remaining";
        public static string NotMyTrade => "flash:1382952379744";
        public static string SendToWork => "flash:1403882956073";
        public static string WorkersBusy => "ui:den.busy";
        public static string WrongResource => "flash:1481275294813";
    }
}
