namespace Cloudacre.Game;

// What a tray item that is still locked says of itself.
public static partial class Texts
{
    public const string OpensAtLevel = "flash:1452868205947";
    public const string UpgradeToUnlock = "flash:1449507007339";
}
