using System.Globalization;

namespace Cloudacre.Game;

/// <summary>The rating's requests: the player's room, joining one, the points scored and the room's board.</summary>
public sealed partial class GameRatingManager
{
    public const string Controller = "rating";

    // Whether a request for the room has been sent and has not yet ended without one.
    private bool asksForRoom;

    public List<PlayersScoreData> GetAllRatingsOfRoom { get; } = [];

    /// <summary>Asks the server for the player's room; a player without a social id is asked to log in again.</summary>
    public void GetRoomByFkFromServer()
    {
        if (Social.platformId == "")
        {
            Social.DisconnectFB();
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
        }
        asksForRoom = true;
        Send("findroom", new() { ["fk"] = Social.platformId, ["ratingID"] = $"{currentGameRatingId}" }, Narrow)
            .Then(this, GetRoomByFkFromServer_RequestComplete);
    }

    /// <summary>Joins a room, seated by the balance material held and the player's level.</summary>
    public void IdentifyCurrentUserToSomeRoom()
    {
        var balance = Data?.BalanceMaterialSid ?? 0;
        var held = Stock.instance.GetMaterialCount(balance);
        Log.Debug($"BALANCE RATING SID: {balance} COUNT: {held}");
        Log.Debug("SEND IdentifyCurrentUserToSomeRoom");
        asksForRoom = true;
        Send(
                "begin",
                new()
                {
                    ["fk"] = Social.platformId,
                    ["ratingID"] = $"{currentGameRatingId}",
                    ["materialCount"] = $"{held}",
                    ["level"] = $"{UserController.instance.userLevel}",
                },
                Wide
            )
            .Then(this, IdentifyCurrentUserToSomeRoom_RequestComplete);
    }

    /// <summary>Reports the points that the player is being given, whatever the rating's dates, room or login.</summary>
    public void RatingStockPushWebRequest(int count)
    {
        Send(
            "kick",
            new()
            {
                ["fk"] = Social.platformId,
                ["ratingID"] = $"{currentGameRatingId}",
                ["count"] = $"{count}",
            },
            Narrow
        );
        OnStockPush?.Invoke();
    }

    /// <summary>Shows the wait window while the room's board comes, then the board.</summary>
    public void OpenLeaderboardWindow()
    {
        leaveBoard?.Invoke();
        leaveBoard = WhileAliveOrLeft(
            () => LeaderboardGetDataEvent += OnLeaderboardData,
            () => LeaderboardGetDataEvent -= OnLeaderboardData
        );
        WaitToLoadWindow.instance.OpenWindow(true);
        StopRoutines(nameof(FetchLeaderboard));
        StartRoutine(FetchLeaderboard());
    }

    private void GetRoomByFkFromServer_RequestComplete(WebRequestResult result)
    {
        Log.Debug(result.resultString);
        if (result.resultString == "" || App.instance.isFriendWorld)
        {
            SetButtonActive(false);
            RoomRequestEnded();
            CheckEndRating();
            return;
        }
        if (result.ReadData() is not { } data)
        {
            Log.Error("request result data GetRoomByFkFromServer null");
            SetButtonActive(false);
            RoomRequestEnded();
            CheckEndRating();
            return;
        }
        userJsonFile = data;
        if (data.Get("data") is { } room)
        {
            TakeRoom(room);
            RoomRequestEnded();
        }
        else if (data.Get("roomID") is { } id)
        {
            if (isRatingEnd)
            {
                currentRoomId = id.Text;
                Log.Debug($"CURR ROOM ID: {currentRoomId} IS RATING END: {isRatingEnd}");
                CheckEndRating();
                RaiseOnGetRoom();
                RoomRequestEnded();
            }
            else
            {
                Log.Debug("CREATE NEW ROOM");
                IdentifyCurrentUserToSomeRoom();
            }
        }
        else
            RoomRequestEnded();
        SetButtonActive(CheckAccessToRating());
        CheckEndRating();
    }

    private void IdentifyCurrentUserToSomeRoom_RequestComplete(WebRequestResult result)
    {
        if (result.resultString != "" && !App.instance.isFriendWorld)
        {
            if (result.ReadData() is not { } data)
                Log.Error("request result of IdentifyCurrentUserToSomeRoom null");
            else if (data.Get("result") is { } room)
                TakeRoom(room);
        }
        RoomRequestEnded();
    }

    private void TakeRoom(Json room)
    {
        playersCount = room.Get("players")?.Count ?? 0;
        currentRoomId = room.TextOr("roomID");
        currentRoomLevel = int.TryParse(room.TextOr("tier"), CultureInfo.InvariantCulture, out var tier) ? tier : 0;
        RaiseOnGetRoom();
    }

    private void RaiseOnGetRoom()
    {
        Log.Debug("ONGET ROOOOM");
        OnGetRoom?.Invoke();
    }

    private void RoomRequestEnded() => asksForRoom = false;

    /// <summary>
    /// Finds the room first where none is known, and ends with a failure when the request for it ends without one,
    /// rather than waiting behind the wait window for ever.
    /// </summary>
    private Routine FetchLeaderboard()
    {
        if (!HasRoom)
        {
            GetRoomByFkFromServer();
            while (!HasRoom && asksForRoom)
                yield return Wait.Seconds(WebRequestPost.WAIT);
            if (!HasRoom)
            {
                LeaderboardGetDataEvent?.Invoke(false);
                yield break;
            }
        }
        Log.Debug("SEND GetAllRatingsOfCurrentRoom");
        var request = Send(
            "roomdata",
            new() { ["ratingID"] = $"{currentGameRatingId}", ["roomID"] = currentRoomId },
            Wide
        );
        yield return request.Finished;
        Log.Debug(request.resultString);
        LeaderboardGetDataEvent?.Invoke(ReadBoard(request));
    }

    /// <summary>Takes the board of the answer; an empty answer, or one without players, is a failure and keeps the old board.</summary>
    private bool ReadBoard(WebRequestResult request)
    {
        if (App.instance.isFriendWorld || BoardOf(request) is not { } board)
            return false;
        playersScore = board;
        return true;
    }

    /// <summary>The room's players in answer order, or null for an empty answer and one without players.</summary>
    public static List<PlayersScoreData>? BoardOf(WebRequestResult request)
    {
        if (request.resultString == "")
            return null;
        if (request.ReadData() is not { } data || data.Get("players") is not { IsObject: true } players)
        {
            Log.Error("request result data GetAllRatingsOfCurrentRoom null");
            return null;
        }
        return
        [
            .. players.Entries.Select(each => new PlayersScoreData(
                each.Value.TextOr("name"),
                each.Value.TextOr("photo"),
                int.TryParse(each.Value.TextOr("points"), CultureInfo.InvariantCulture, out var points) ? points : 0,
                each.Key
            )),
        ];
    }

    private void OnLeaderboardData(bool success)
    {
        leaveBoard?.Invoke();
        leaveBoard = null;
        if (WaitToLoadWindow.instance.Node.IsActive)
            WaitToLoadWindow.instance.CloseWindow();
        if (success)
            WindowManager.instance.leaderboardWindow.Activate().Initialization();
    }

    // How each request's fields are logged before it goes.
    private const string Narrow = " VALUE: ";
    private const string Wide = "\t\tVALUE: ";

    private static WebRequestResult Send(string action, RequestFields fields, string between)
    {
        var request = new RequestFields(Controller, action, Social.uId);
        foreach (var (key, value) in fields)
            request[key] = value;
        foreach (var (key, value) in request)
            Log.Debug($"ITEM: {key}{between}{value}");
        return request.Send();
    }
}
