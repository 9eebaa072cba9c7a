namespace Cloudacre.Game;

/// <summary>
/// The timed reminder to log in to the social network, between the one who keeps its time and the prompt that
/// reminds. The prompt, whose box the player may tick, says here whether the reminding may go on; both register as
/// their level installs them.
/// </summary>
public static class LoginReminder
{
    private static readonly Hook<Action<bool>> allow = new("LoginReminder.Allow");

    private static readonly Hook<Action> prompt = new("LoginReminder.Prompt");

    public static void Register(Action<bool> hear) => allow.Register(hear);

    /// <summary>Gives what shows the prompt with its box.</summary>
    public static void RegisterPrompt(Action show) => prompt.Register(show);

    public static void Allow(bool reminded) => allow.Answer?.Invoke(reminded);

    public static void Prompt() => prompt.Answer?.Invoke();
}
