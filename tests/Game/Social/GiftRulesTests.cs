/*
 * Checks the rules for friends' gifts: reading them from a save into one time per sender, counting
 * the senders that a take paid, and choosing the picture and page shown. The two helpers build the
 * save's JSON from entries, so each test can set their order and leave parts out.
 */
namespace Cloudacre.Game.Tests;

public sealed class GiftRulesTests
{
    private static string Gifts(params string[] entries) => "{" + string.Join(",", entries) + "}";

    private static string Entry(string id, string from, int time) =>
        $"\"{id}\":{{\"from\":\"{from}\",\"time\":{time}}}";

    /// <summary>
    /// The limit comes last in the document yet governs the entries before it: at 2, c is left out.
    /// It is not read as a gift itself.
    /// </summary>
    [Theory]
    [InlineData(2, "a:100,b:200")]
    [InlineData(10, "a:100,b:200,c:300")]
    public void A_saves_gifts_are_read_up_to_its_limit_in_the_order_listed(int limit, string read)
    {
        OrderedDictionary<string, int> gifts = [];
        GiftManager.ReadGifts(
            Json.Parse(
                Gifts(Entry("g1", "a", 100), Entry("g2", "b", 200), Entry("g3", "c", 300), $"\"limit\":{limit}")
            ),
            gifts
        );
        Assert.Equal(read, string.Join(",", gifts.Select(gift => $"{gift.Key}:{gift.Value}")));
    }

    [Fact]
    public void A_sender_keeps_its_newest_gift_however_often_it_is_read()
    {
        // The older times, 100 in the same document and 150 in a later one, both fail to replace
        // 200. The second document has no limit, and b is still read.
        OrderedDictionary<string, int> gifts = [];
        GiftManager.ReadGifts(Json.Parse(Gifts(Entry("g1", "a", 200), Entry("g2", "a", 100), "\"limit\":9")), gifts);
        GiftManager.ReadGifts(Json.Parse(Gifts(Entry("g3", "a", 150), Entry("g4", "b", 50))), gifts);
        Assert.Equal(200, gifts["a"]);
        Assert.Equal(50, gifts["b"]);
    }

    [Fact]
    public void An_entry_without_a_sender_or_a_time_ends_the_reading()
    {
        // The entry g2 has no sender, so g3 is not reached although it is whole; a, read before
        // it, stays.
        OrderedDictionary<string, int> gifts = [];
        GiftManager.ReadGifts(
            Json.Parse(Gifts(Entry("g1", "a", 100), "\"g2\":{\"time\":5}", Entry("g3", "c", 300))),
            gifts
        );
        Assert.Equal(["a"], gifts.Keys);
    }

    /// <summary>
    /// Zero means that the take worked but found nothing, while -1 marks a failure: no JSON, an
    /// error other than "0", or no taken list. Two gifts from a and one from b make 2.
    /// </summary>
    [Theory]
    [InlineData(
        """{"error":"0","data":{"taken":[{"from":"a","time":1},{"from":"a","time":2},{"from":"b","time":3}]}}""",
        2
    )]
    [InlineData("""{"error":"0","data":{"taken":[]}}""", 0)]
    [InlineData("ERROR", -1)]
    [InlineData("""{"error":"1","data":{"taken":[{"from":"a","time":1}]}}""", -1)]
    [InlineData("""{"error":"0","data":{}}""", -1)]
    public void A_take_pays_each_sender_it_took_once_and_nothing_when_it_failed(string answer, int senders) =>
        Assert.Equal(senders, GiftManager.SendersTaken(answer));

    /// <summary>
    /// The picture changes somewhere above 90 and up to 120, and again above 210 and up to 240.
    /// </summary>
    [Theory]
    [InlineData(90, "energy-sip")]
    [InlineData(120, "energy-flask")]
    [InlineData(210, "energy-flask")]
    [InlineData(240, "energy-keg")]
    public void The_gifts_picture_grows_with_their_energy(int energy, string picture) =>
        Assert.Equal(picture, ViralFriendsGiftGrabWindow.PictureOf(energy));

    /// <summary>
    /// Pages run towards negative x. At -559 the page is still 0, so a part of a page is cut off
    /// and not rounded to the nearest.
    /// </summary>
    [Theory]
    [InlineData(-1120, 2)]
    [InlineData(-559, 0)]
    [InlineData(0, 0)]
    public void A_place_along_the_gift_window_s_pages_names_its_page(float x, int page) =>
        Assert.Equal(page, GiftWindow.PageAt(x));
}
