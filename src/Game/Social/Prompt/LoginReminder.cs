namespace Cloudacre.Game;

/// <summary>
/// The timed reminder to log in to the social network, between the one who keeps its time and the prompt that
/// reminds. The prompt, whose box the player may tick, says here whether the reminding may go on; both register as
/// their level installs them.
/// </summary>
public static class LoginReminder
{
    [ThreadStatic]
    private static Action<bool>? allow;

    [ThreadStatic]
    private static Action? prompt;

    public static void Register(Action<bool> hear) => allow = hear;

    /// <summary>Gives what shows the prompt with its box.</summary>
    public static void RegisterPrompt(Action show) => prompt = show;

    public static void Allow(bool reminded) => allow?.Invoke(reminded);

    public static void Prompt() => prompt?.Invoke();
}
