namespace Cloudacre.Game;

/// <summary>Plays a video that pays a reward, and tells whether it was watched; the store registers the player.</summary>
public static class RewardedVideos
{
    private static readonly Hook<Action<string, Action<bool>?>> play = new("RewardedVideos.Show");

    public static void Register(Action<string, Action<bool>?> player) => play.Register(player);

    /// <param name="kind">The kind of video, as the store names it.</param>
    public static void Show(string kind, Action<bool>? watched) => play.Answer?.Invoke(kind, watched);
}
