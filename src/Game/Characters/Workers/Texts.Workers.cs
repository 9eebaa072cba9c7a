namespace Cloudacre.Game;

public static partial class Texts
{
    public const string FindFreeWorker = "flash:1449658818150";
    public const string HitsLeft = "flash:1466589126218";
    public const string HitsOrdered = "ui:work.ordered";
    public const string HitsRemaining = "ui:work.remaining";
    public const string NotMyTrade = "flash:1382952379744";
    public const string SendToWork = "flash:1403882956073";
    public const string WorkersBusy = "ui:den.busy";
    public const string WrongResource = "flash:1481275294813";
}
