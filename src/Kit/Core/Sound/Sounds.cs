/*
 * Names the clips that callers hand to SoundManager, which plays them and also compares them by
 * value, so a caller should pass these constants.
 */
namespace Cloudacre.Game;

/// <summary>The names of the sound clips, which content/sounds describes.</summary>
public static partial class Sounds
{
    public const string Click = "39_SoundsFX_Sound_1v2_SoundsFX_Sound_1v2";
    public const string WindowOpen = "2_SoundsFX_Map_Sound_2_SoundsFX_Map_Sound_2";
    public const string PageTurn = "30_SoundsFX_Sound_2_SoundsFX_Sound_2";
    public const string Collect = "9_SoundsFX_Map_Sound_4_SoundsFX_Map_Sound_4";
    public const string Reward = "10_SoundsFX_Reward_1_SoundsFX_Reward_1";
    /// <summary>
    /// PlaySingle gives this clip and LevelUp the first player even while it is busy, cutting off
    /// what plays there.
    /// </summary>
    public const string QuestReward = "37_SoundsFX_Sound_6_SoundsFX_Sound_6";
    public const string LevelUp = "40_SoundsFX_Sound_7_SoundsFX_Sound_7";
    public const string CatcherTimer = "catcher_timer";
    public const string CatcherWin = "catcher_win";
    public const string CatcherLose = "catcher_lose";
    public const string Music = "music";
    public const string Birds = "birds";
}
