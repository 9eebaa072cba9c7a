/*
 * Gives the butterfly catcher its captions as static properties of an extension block, so that
 * callers read them as members of Texts; TaskBarter shows the two "all done" strings in a simple
 * window once no mission is left.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the butterfly catcher to <see cref="Texts"/>.</summary>
public static class ButterflyTexts
{
    extension(Texts)
    {
        public static string ButterflyTitle => "flash:1522846389277";
        public static string ButterflyCatchingTab => "flash:1522845918839";
        public static string ButterflyMissionsTab => "flash:1522845902369";
        public static string ButterflyMissionHint => "flash:1523538882780";
        public static string ButterflyRewardHint => "flash:1523538899462";
        public static string ButterflyMission => "flash:1523540249497";
        public static string ButterflyStart => "flash:1523538917406";
        public static string ButterfliesAllDone => "flash:1382952380260";
        public static string ButterfliesAllDoneMessage => "flash:1513154847849";
    }
}
