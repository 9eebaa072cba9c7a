/*
 * Adds text keys; ButterflyNetItem looks Energy up in Lang.localeDictionary.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Energy = "storage:2:title";
    public const string GuestEnergy = "flash:1396252152417";
}
