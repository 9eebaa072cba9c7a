namespace Cloudacre.Game;

/// <summary>
/// Claims what the game server grants for the social login: the bonus for connecting the account and, at each
/// level-up, the bonus of that level. Which it grants is the server's choice; a gift goes to the stock and is shown.
/// </summary>
public sealed class SocialFBPromo : Component
{
    public RequestFields? requestFB;

    /// <summary>The last answer on the open bonuses, kept for the level-ups of this level.</summary>
    public Json? jsonData;

    public enum EventType
    {
        none,
        registration,
        lvlUp,
    }

    private static SocialNetworking Account => SocialNetworking.instance;

    protected override void OnStart()
    {
        if (Account.platformId == "")
            WhileRunning(
                () => SocialNetworking.OnFirstFBConnect += CheckPlayerActivity,
                () => SocialNetworking.OnFirstFBConnect -= CheckPlayerActivity
            );
        else
            CheckPlayerActivity();
        WhileRunning(() => UserController.OnLevelGet += OnGetLevel, () => UserController.OnLevelGet -= OnGetLevel);
    }

    public void CheckPlayerActivity()
    {
        requestFB = new RequestFields("user", "checkfb", UserController.instance.userID)
        {
            ["fk"] = Account.platformId,
        };
        requestFB.Send().Then(this, result => WebRequestPost_RequestComplete(result, EventType.none));
    }

    public void WebRequestPost_RequestComplete(WebRequestResult result, EventType type)
    {
        var answer = result.resultString;
        if (answer == WebRequestResult.Error)
        {
            Log.Error($"The social bonus request ({type}) got no answer.");
            return;
        }
        if (answer == "")
            return;
        switch (type)
        {
            case EventType.none:
                if (!Json.TryParse(answer, out var parsed))
                {
                    Log.Warning($"The open social bonuses came unreadable, in {answer.Length} characters.");
                    return;
                }
                jsonData = parsed;
                Log.Debug($"Open social bonuses: {string.Join(", ", OpenBonuses)}");
                OnRegistration();
                break;
            default:
                Give(type, ParseGiftJson(answer));
                break;
        }
    }

    /// <summary>The events of the open bonuses, without their ids or anything else that the answer holds.</summary>
    private IEnumerable<string> OpenBonuses =>
        (jsonData?.Get("data")?.Get("result")?.Get("bonusList")?.Values ?? []).Select(bonus => bonus.TextOr("event"));

    private static void Give(EventType type, SidMap gift)
    {
        Log.Debug($"The social bonus of {type} gives {gift.Count} kinds of items.");
        Account.GiveGift(gift);
    }

    /// <summary>The last bonus of the kind in the list of open bonuses, in the answer's order.</summary>
    public string? FindBonus(string kind)
    {
        string? found = null;
        foreach (var (id, bonus) in jsonData?.Get("data")?.Get("result")?.Get("bonusList")?.Entries ?? [])
            if (bonus.Get("event")?.Text == kind)
                found = id;
        return found;
    }

    public static SidMap ParseGiftJson(string answer)
    {
        SidMap gift = [];
        if (
            !Json.TryParse(answer, out var parsed)
            || parsed.Get("data")?.Get("result") is not { } result
            || result.Get("mBonus") is not { Count: > 0 } bonus
            || !bool.TryParse(result.TextOr("success"), out var success)
            || !success
        )
            return gift;
        foreach (var (sid, count) in bonus.Entries)
            if (int.TryParse(sid, out var item) && int.TryParse(count.Text, out var amount))
                gift[item] = amount;
        return gift;
    }

    private void OnRegistration() => ClaimBonus("Registration", EventType.registration);

    private void OnGetLevel()
    {
        if (Account.platformId != "" && jsonData != null)
            ClaimBonus("LevelUp", EventType.lvlUp);
    }

    private void ClaimBonus(string kind, EventType type)
    {
        requestFB = null;
        if (FindBonus(kind) is not { } bonus)
            return;
        requestFB = new RequestFields("user", "checkfbbonus", UserController.instance.userID)
        {
            ["fk"] = Account.platformId,
            ["bID"] = bonus,
            ["mLVL"] = $"{UserController.instance.userLevel}",
        };
        requestFB.Send().Then(this, result => WebRequestPost_RequestComplete(result, type));
    }
}
