namespace Cloudacre.Game;

/// <summary>
/// Asks the game server now and then, while the player plays, what friends have given the player's buildings, so that
/// a friend's kick or tribute shows in the owner's window without a restart, and tells the player who helped.
/// </summary>
/// <remarks>
/// Only the server's help keys of records that the own pulled save holds are taken; the next pull brings the rest, as
/// before. A helper who is no known friend, or the built-in friend, is not named.
/// </remarks>
public sealed class HelpArrivals : Component
{
    public const float PollSeconds = 30;

    /// <summary>The record keys whose members are those who helped: a level's kickers and a castle's tributaries.</summary>
    private static readonly string[] HelperKeys = ["guests", "friends"];

    private static UserController User => UserController.instance;

    protected override void OnStart() => Repeat(PollSeconds, PollSeconds, Ask);

    private void Ask()
    {
        if (App.instance.isFriendWorld || User.serverUserJsonFile?.Get("worlds") is not { IsObject: true })
            return;
        new RequestFields("help", "waiting", User.userID).Send().Then(this, Heard);
    }

    private void Heard(WebRequestResult result)
    {
        if (
            App.instance.isFriendWorld
            || result.ReadData()?.Get("worlds") is not { IsObject: true } helped
            || User.serverUserJsonFile?.Get("worlds") is not { IsObject: true } worlds
        )
            return;
        foreach (var (world, units) in helped.Entries)
        foreach (var (id, help) in units.Entries)
        {
            if (worlds.Get(world)?.Get("units")?.Get(id) is not { IsObject: true } record)
                continue;
            var before = Helpers(record).ToHashSet();
            foreach (var (name, value) in help.Entries)
                record[name] = value;
            var came = Helpers(record).Where(helper => !before.Contains(helper)).ToList();
            if (came.Count > 0 && world == Scene.LevelName)
                Tell(id, came);
        }
    }

    private static IEnumerable<string> Helpers(Json record) =>
        HelperKeys.SelectMany(key => record.Get(key) is { IsObject: true } listed ? listed.Keys : []);

    private static void Tell(string unitId, IEnumerable<string> helpers)
    {
        var names = helpers
            .Where(helper => helper != SocialFriendsManager.BuiltInFriend)
            .Select(helper => SocialFriendsManager.instance.social?.GetDataByUID(helper)?.aka)
            .OfType<string>()
            .Where(name => name != "")
            .ToList();
        if (
            names.Count == 0
            || Scene.FindAll<FriendHelpUnit>().FirstOrDefault(unit => unit.UnitId == unitId) is not { } unit
        )
            return;
        var message = Locale.__e(Texts.HelpCame, [unit.unitName, string.Join(", ", names)]);
        OpenWindows.Stack.WhenResting(() => SimpleWindow.Show(Texts.HelpCameTitle, message, $"{unit.sid}"));
    }
}
