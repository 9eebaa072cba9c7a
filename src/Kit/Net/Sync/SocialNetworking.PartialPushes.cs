namespace Cloudacre.Game;

// Pushes of one unit, of the stock and of the quests, and the pull that starts a visit.
public sealed partial class SocialNetworking
{
    private const string BuiltInFriendSave = "FriendsWorlds/Druid";
    private const string BuiltInFriendWorld = "DruidIsland";

    public void SyncUnit(string unitId)
    {
        NetworkManager.checkInternetQuick(
            this,
            online =>
            {
                if (online)
                    SyncUnitWebRequest(new() { ["unitId"] = unitId });
            },
            place: $"push {unitId}"
        );
    }

    /// <summary>Pushes one unit's record; the pull that follows brings the server's help counters for it.</summary>
    public void SyncUnitWebRequest(RequestContext h)
    {
        var unitId = h.Text("unitId", "A unit's push was asked for without the unit's id.");
        if (User.unitData.ContainsKey(unitId))
            Push(uId, () => new { worlds = PushUnitData(unitId) }, syncType: "1")
                .Then(this, _ => LoadUserSaveFromServerWebRequest());
    }

    public Dictionary<string, object> PushUnitData(string unitId) =>
        new()
        {
            [Scene.LevelName] = new { units = new Dictionary<string, UnitData> { [unitId] = User.unitData[unitId] } },
        };

    /// <summary>Pushes the stock and then, whatever the answer, runs the operation that depends on it.</summary>
    public void UpdateStockWebRequest(NextRequest n, RequestContext? hash)
    {
        long[] told = [];
        Push(User.userID, () => new { stock = PushUserStock(), deals = StockDeals.Section(out told) })
            .Then(
                this,
                result =>
                {
                    StockDeals.Pushed(result, told);
                    n(hash);
                }
            );
    }

    /// <summary>Pushes the quests as they are now, unless the player's save belongs to a social account.</summary>
    public void SendTutorialQuestsWebRequest()
    {
        var quests = PushUserQuests();
        new RequestFields("sync", "pop", User.userID) { ["field"] = "fk" }
            .Send()
            .Then(this, result => TutorialCheck_RequestComplete(result, quests));
    }

    /// <summary>Fetches a friend's save and travels to the friend's home island, as the friends' lists do.</summary>
    public void VisitHome(string friendId) =>
        LoadFriendDataWebRequest(
            new()
            {
                ["friendId"] = friendId,
                ["friendUId"] = SocialFriendsManager.instance.GetUIdKeyByFK(friendId),
                ["worldId"] = LevelNames.Home,
            }
        );

    /// <summary>Fetches the save of "friendId" (or "friendUId") and travels to its "worldId".</summary>
    public void LoadFriendDataWebRequest(RequestContext? h)
    {
        h ??= [];
        Waiting.Window.OpenWindow(disableCamera: true);
        var friendId = h.Text("friendId", "A visit was asked for without the friend's id.");
        if (friendId == SocialFriendsManager.BuiltInFriend)
        {
            // A build without the built-in friend's world stays at home rather than travel to nothing.
            if (Assets.Text(BuiltInFriendSave) is null)
                EndWait();
            else
                Visit(friendId, friendId, App.ReadFile(BuiltInFriendSave), BuiltInFriendWorld);
            return;
        }

        var userId = h.Text("friendUId") is { Length: > 0 } known ? known : friendId;
        new RequestFields("sync", "pop", userId) { ["fk"] = friendId }
            .Send()
            .Then(this, result => LoadFriendDataPost_RequestComplete(result, h));
    }

    private static void TutorialCheck_RequestComplete(WebRequestResult result, Json quests)
    {
        if (result.ReadData()?.Get("json") is { IsObject: true } save && save.TextOr("fk") == "")
            SendTutorialQuestsWebRequest2(quests);
    }

    private static void SendTutorialQuestsWebRequest2(Json quests) =>
        Push(User.userID, () => new { quests }, evenInTutorial: true);

    private void LoadFriendDataPost_RequestComplete(WebRequestResult result, RequestContext h)
    {
        if (!h.ContainsKey("friendId") || !h.ContainsKey("worldId"))
            Log.Warning("A visit's save came for a request that named no friend or no world.");
        else if (IsSave(result.ReadData()))
        {
            Visit(h.Text("friendId"), h.Text("friendUId"), result.resultString, h.Text("worldId"));
            return;
        }
        else
        {
            // A failed transport, or a friend whom the server does not show: the visit stays as it was.
            Log.Warning(
                $"A visit's answer was no save: {result.resultString[..Math.Min(120, result.resultString.Length)]}"
            );
            EndWait();
            Notice.Show(Texts.Notice, Texts.FriendUnreachable);
            return;
        }
        EndWait();
    }

    /// <summary>A friend's save shows its worlds; the answer to a friend whom the server does not show has none.</summary>
    private static bool IsSave(Json? data) => data?.Get("json")?.Get("worlds") is { IsObject: true };

    private void Visit(string friendId, string friendUId, string save, string world)
    {
        Waiting.Window.CloseWindow();
        if (friendId != User.friendID)
        {
            FriendData.instance.SetFriendData(friendId, uId, save, friendUId);
            (User.friendID, User.friendUId) = (friendId, friendUId);
        }

        Arrivals.Visit(world);
    }

    /// <summary>Ends a wait that blocked the world; the stack frees it unless a window that is open still holds it.</summary>
    private static void EndWait() => Waiting.Window.CloseWindow();
}
