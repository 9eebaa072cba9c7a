/*
 * Checks how FriendGiftData limits each friend action to once a UTC day and how the record
 * survives a trip through JSON. Every test sets the server time itself, through the UnixTime
 * instance, before it asks the record. The runtime must therefore exist first, and xUnit builds
 * and disposes one for each case.
 */
namespace Cloudacre.Game.Tests;

public sealed class GuestRecordTests : IDisposable
{
    /// <summary>
    /// A whole multiple of 86,400, so it is the first second of a UTC day and adding 86,400 gives
    /// the next one.
    /// </summary>
    private const int Midnight = 1_767_052_800;

    private readonly Runtime runtime = new(new Host(), typeof(App).Assembly);

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(Midnight + 500, 0, true)]
    [InlineData(Midnight + 500, 1, false)]
    [InlineData(Midnight + 500, 2, false)]
    public void A_once_a_day_action_is_allowed_again_only_after_the_moment_kept_for_it(
        int? allowedFrom,
        int secondsBefore,
        bool allowed
    )
    {
        FriendGiftData record = new();
        if (allowedFrom is { } from)
            record.actionDic[FriendGiftData.friendActions.CASTLE] = from;
        // The clock stands at the kept moment plus 1, 0 or -1 seconds. Only the first is allowed,
        // so the comparison is strict: the kept second itself still refuses.
        UnixTime.instance.serverTime = Midnight + 500 + 1 - secondsBefore;
        Assert.Equal(allowed, record.CheckAction(FriendGiftData.friendActions.CASTLE));
    }

    [Fact]
    public void An_action_done_today_waits_for_the_next_UTC_day_and_a_refresh_adds_none()
    {
        FriendGiftData record = new();
        UnixTime.instance.serverTime = Midnight + 3_600;
        // Refreshing an action that has no entry must not create one.
        record.RefreshAction(FriendGiftData.friendActions.FAIR);
        Assert.Empty(record.actionDic);

        record.AddAction(FriendGiftData.friendActions.CASTLE);
        Assert.Equal(Midnight + 86_400, record.actionDic[FriendGiftData.friendActions.CASTLE]);
        UnixTime.instance.serverTime = Midnight + 86_400;
        Assert.False(record.CheckAction(FriendGiftData.friendActions.CASTLE));
        UnixTime.instance.serverTime++;
        Assert.True(record.CheckAction(FriendGiftData.friendActions.CASTLE));
    }

    [Fact]
    public void A_record_is_kept_with_its_fields_in_order_and_read_back_without_unknown_actions()
    {
        FriendGiftData record = new()
        {
            friendId = "fn03",
            friendName = "Hazel",
            freeGifts = 3,
            refreshTime = Midnight,
        };
        record.actionDic[FriendGiftData.friendActions.CASTLE] = Midnight + 86_400;
        const string Kept =
            """{"friendId":"fn03","friendName":"Hazel","freeGifts":3,"refreshTime":1767052800,"actionDic":{"CASTLE":1767139200}}""";
        Assert.Equal(Kept, record.ToJson().ToJson());

        // The closing braces occur once in the text, so the replacement slips one unknown action
        // into actionDic; reading must drop it without failing.
        var read = FriendGiftData.Read("fn03", Json.Parse(Kept.Replace("}}", ""","JUGGLE":5}}""")));
        Assert.Equal(Kept, read.ToJson().ToJson());
    }
}
