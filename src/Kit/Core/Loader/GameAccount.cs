namespace Cloudacre.Game;

/// <summary>Signs in to the game services, and remembers between launches whether the player wants that.</summary>
public static class GameAccount
{
    public const string PreferenceKey = "needConnectGameServices";

    public enum State
    {
        SignedOut,
        SignedIn,
        Undecided,
        Unavailable,
    }

    public static State Remembered
    {
        get => (State)Prefs.GetInt(PreferenceKey, (int)State.Undecided);
        set => Prefs.SetInt(PreferenceKey, (int)value);
    }

    public static bool IsPlayServicesAvailable() => Host.Current.GameServices.IsAvailable;

    public static void NoteAvailability() =>
        Remembered =
            !IsPlayServicesAvailable() ? State.Unavailable
            : Remembered == State.Unavailable ? State.Undecided
            : Remembered;

    public static void SignInIfWanted()
    {
        if (Remembered is State.SignedIn or State.Undecided)
            SignIn();
    }

    /// <summary>After a failure no later start tries again by itself.</summary>
    public static void SignIn() =>
        Host.Current.GameServices.SignIn(success => Remembered = success ? State.SignedIn : State.SignedOut);
}
