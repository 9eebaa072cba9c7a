namespace Cloudacre.Game;

/// <summary>Adds the wheel's window to <see cref="WindowManager"/>.</summary>
public static class WheelWindows
{
    extension(WindowManager windows)
    {
        public GambleWindow gambleWindow => windows.GetWindow<GambleWindow>(GambleWindow.Template);
    }
}

/// <summary>Adds the wheel's texts to <see cref="Texts"/>.</summary>
public static class WheelTexts
{
    extension(Texts)
    {
        public static string WheelTitle => "storage:689:title";
        public static string WheelDescription => "flash:1382952380126";
        public static string WheelFreeSpin => "flash:1382952380129";
        public static string WheelPaidSpin => "flash:1382952380128";
        public static string WheelFreeAfter => "flash:1382952380127";
        public static string WheelClose => "wheel:close";
    }
}

/// <summary>Adds the wheel's sounds to <see cref="Sounds"/>.</summary>
public static class WheelSounds
{
    extension(Sounds)
    {
        public static string WheelSpin => "39_SoundsFX_Sound_1v2_SoundsFX_Sound_1v2";
        public static string WheelReward => "10_SoundsFX_Reward_1_SoundsFX_Reward_1";
    }
}
