/*
 * Names the locale keys of captions and questions used in dialogs. The values are keys, not
 * display text, so code that sets a label's Text itself looks them up first, as QuitWindow.Init
 * does with Locale.__e.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Ok = "flash:1382952380242";
    public const string ToShop = "flash:1393577477211";
    public const string Upgrade = "flash:1393580216438";
    public const string TakeReward = "flash:1393579618588";
    public const string UpgradeBuilding = "flash:1396963489306";
    public const string QuitTitle = "flash:1454077764435";
    public const string QuitQuestion = "flash:1454077715434";
    public const string Yes = "flash:1382952380299";
    public const string No = "flash:1383041104026";
    public const string Remove = "flash:1382952379774";
    public const string RemoveQuestion = "flash:1382952379968";
    public const string DontAskAgain = "flash:1449736316745";
}
