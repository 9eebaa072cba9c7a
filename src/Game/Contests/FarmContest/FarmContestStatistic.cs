/*
 * Asks the server for the contest's figures and holds the answers in memory. Most request methods
 * raise OnStatisticUpdate and send through Request; the matching Answered method parses the reply
 * inside Handle, stores it and raises OnEndStatisticUpdate, so a listener can show and clear a
 * waiting state. The check for waiting rewards raises neither event and reports through its
 * callback. Categories and pages are stored from 0, one below the numbers in the answers. GetFk
 * has to run before a request that is to carry the social id, because Request reads FK as it
 * stands.
 */
namespace Cloudacre.Game;

/// <summary>
/// What the server has said of the farm contest: the player's points and places per category, the pages of the
/// leaderboards and the final rewards. It sends the requests that read them, and keeps nothing on the device.
/// </summary>
public sealed class FarmContestStatistic
{
    public const string Controller = "rating";

    /// <summary>Players on one page of a leaderboard.</summary>
    public const int PageSize = 20;

    /// <summary>
    /// Keyed by category from 0: an answer whose mID is 1 fills key 0. A category without an answer
    /// has no entry, and GetPlayerPoints then gives 0.
    /// </summary>
    public Dictionary<int, int> playerPoints = [];
    public Dictionary<int, int> playerPlace = [];
    /// <summary>
    /// Category, then page, both from 0. The inner map is made when a category's first page with
    /// players arrives.
    /// </summary>
    public Dictionary<int, Dictionary<int, List<FarmContestStatisticPlayerInfo>>> topPlayers = [];
    /// <summary>
    /// Null until a "getreward" answer arrives, then a map by category, which stays empty if
    /// nothing in the answer could be read.
    /// </summary>
    public Dictionary<int, SidMap>? rewards;
    public Action? finalRewardCallBackMethod;

    /// <summary>Runs once the "getreward" answer has been read, before the statistic update ends.</summary>
    public Action? OnRewards;
    public event Action? OnStatisticUpdate;
    public event Action? OnEndStatisticUpdate;
    public string UID = Device.Current.Id;
    public string FK = "";

    private readonly Component owner;

    /// <summary>Its requests' answers belong to the owner's level.</summary>
    public FarmContestStatistic(Component owner) => this.owner = owner;

    public sealed class FarmContestStatisticPlayerInfo
    {
        public string ID = "";
        public string playerName = "";
        /// <summary>
        /// Counts from 0 across the whole board, so the window adds 1 to show it. The outer map of
        /// the same name is not shifted.
        /// </summary>
        public int playerPlace;
        public int playerPoints;
    }

    /// <summary>
    /// Takes the platform id of this moment; a later change reaches the requests only after another
    /// call.
    /// </summary>
    public void GetFk() => FK = SocialNetworking.instance.platformId;

    public int GetPlayerPoints(int category) => playerPoints.GetValueOrDefault(category);

    /// <summary>
    /// Gives -1 both for a category not yet answered and for one where the player has no points.
    /// </summary>
    public int GetPlayerPlace(int category) => playerPlace.GetValueOrDefault(category, -1);

    public List<FarmContestStatisticPlayerInfo>? GetTopPlayers(int category, int page) =>
        topPlayers.GetValueOrDefault(category)?.GetValueOrDefault(page);

    /// <summary>
    /// The numbers go out just as the caller gives them; the shift by one happens when an answer is
    /// read.
    /// </summary>
    public RequestFields Request(string action, int rateID, string category) =>
        new(Controller, action, UID)
        {
            ["fk"] = FK,
            ["rID"] = $"{rateID}",
            ["mID"] = category,
        };

    public void PlayerInfoWebRequest(int rateID, int categoryID)
    {
        OnStatisticUpdate?.Invoke();
        Request("getplayerinfo", rateID, $"{categoryID}").Send().Then(owner, PlayerInfoAnswered);
    }

    public void GetTopPlayersWebRequest(int rateID, int categoryID, int pageID)
    {
        OnStatisticUpdate?.Invoke();
        var request = Request("topplayers", rateID, $"{categoryID}");
        request["page"] = $"{pageID}";
        request.Send().Then(owner, TopPlayersAnswered);
    }

    /// <summary>
    /// The callback sits in a single field, so a second call before the answer replaces it. It runs
    /// only when the answer says true.
    /// </summary>
    public void CheckRewardGet(int rateID, Action callBackMethod)
    {
        finalRewardCallBackMethod = callBackMethod;
        // The device's id and the social id stay out of the log: the requests carry them.
        Log.Info("Asking whether the contest's rewards wait for the player");
        Request("cantakereward", rateID, "1").Send().Then(owner, CanTakeAnswered);
    }

    public void GetRewardWebRequest(int rateID)
    {
        OnStatisticUpdate?.Invoke();
        Request("getreward", rateID, "1").Send().Then(owner, RewardAnswered);
    }

    public void WaitForStatistic() => OnStatisticUpdate?.Invoke();

    public void EndWaitForStatistic() => OnEndStatisticUpdate?.Invoke();

    public void PlayerInfoAnswered(WebRequestResult result)
    {
        Handle(
            result,
            data =>
            {
                // All three numbers are read before either map is written, so an answer that lacks
                // one changes neither. Below 1 point the server's place is dropped: place 57 with
                // 0 points is stored as -1.
                var (place, category, points) = (
                    Whole(data["place"]),
                    Whole(data["mID"]) - 1,
                    Whole(data["info"]["points"])
                );
                playerPlace[category] = points < 1 ? -1 : place;
                playerPoints[category] = points;
            }
        );
        OnEndStatisticUpdate?.Invoke();
    }

    public void TopPlayersAnswered(WebRequestResult result)
    {
        Handle(
            result,
            data =>
            {
                var (category, page) = (Whole(data["mID"]) - 1, Whole(data["page"]) - 1);
                // ToList does the parsing here, before anything is stored, so one bad entry leaves
                // the page held before. Places come from the position: for answer page 2, page is
                // 1 and the third entry gets 1 * 20 + 2 = 22.
                var players = data["result"]
                    .Values.Select(
                        (entry, i) =>
                            new FarmContestStatisticPlayerInfo
                            {
                                ID = entry["id"].Text,
                                playerName = entry["name"].Text,
                                playerPoints = Whole(entry["data"]["points"]),
                                playerPlace = page * PageSize + i,
                            }
                    )
                    .ToList();
                // Leaves only the reader: a page held before stays, and the end event below still
                // runs.
                if (players.Count == 0)
                    return;
                if (!topPlayers.TryGetValue(category, out var pages))
                    topPlayers[category] = pages = [];
                pages[page] = players;
            }
        );
        OnEndStatisticUpdate?.Invoke();
    }

    public void CanTakeAnswered(WebRequestResult result) =>
        Handle(
            result,
            data =>
            {
                // A JSON true, or the text "True" exactly.
                if (data["result"] is { Kind: JsonKind.Bool, Bool: true } or { IsText: true, Text: "True" })
                    finalRewardCallBackMethod?.Invoke();
            }
        );

    public void RewardAnswered(WebRequestResult result)
    {
        // Replaced before reading, so a failed answer cannot leave older rewards in view.
        rewards = [];
        Handle(
            result,
            data =>
            {
                foreach (var (key, entry) in data["result"].Entries)
                {
                    var category = Whole(key) - 1;
                    var reward = new SidMap();
                    foreach (var (sid, count) in entry["reward"].Entries)
                        reward[Whole(sid)] = Whole(count);
                    rewards[category] = reward;
                    playerPlace[category] = Whole(entry["place"]);
                }
                Log.Debug($"The contest's rewards: {data["result"].ToJson()}");
            }
        );
        // Both run after a failed read too, so a listener may find the rewards empty or partly
        // filled.
        OnRewards?.Invoke();
        OnEndStatisticUpdate?.Invoke();
    }

    /// <summary>Reads an answer; whatever fails to parse leaves what was stored before the failure.</summary>
    private static void Handle(WebRequestResult result, Action<Json> read)
    {
        try
        {
            // A null is turned into a FormatException so that it ends in the same warning as a bad
            // number or a missing member.
            read(result.ReadData() ?? throw new FormatException("The answer is no JSON."));
        }
        catch (Exception failure)
            when (failure is FormatException or KeyNotFoundException or InvalidOperationException or OverflowException)
        {
            Log.Warning($"A contest answer could not be read: {failure.Message}");
        }
    }

    private static int Whole(Json value) => Whole(value.Text);

    /// <summary>
    /// A sign and surrounding spaces are accepted; "1.5" throws FormatException and a number beyond
    /// int throws OverflowException, both caught in Handle.
    /// </summary>
    private static int Whole(string text) =>
        int.Parse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture);
}
