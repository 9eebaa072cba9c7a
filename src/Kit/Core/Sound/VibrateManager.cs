namespace Cloudacre.Game;

/// <summary>Keeps the vibration switch, which is off until the player turns it on.</summary>
public static class VibrateManager
{
    private const string Key = "isVibrationOn";

    [ThreadStatic]
    private static bool? isVibrationOn;

    public static bool IsVibrationOn
    {
        get => isVibrationOn ??= Prefs.GetInt(Key) == 1;
        set
        {
            isVibrationOn = value;
            Prefs.SetInt(Key, value ? 1 : 0);
        }
    }

    public static void Initialization() => isVibrationOn = Prefs.GetInt(Key) == 1;

    public static void Vibrate()
    {
        if (IsVibrationOn)
            Device.Current.Vibrate();
    }
}
