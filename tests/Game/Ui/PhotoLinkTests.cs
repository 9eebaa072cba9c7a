/*
 * Checks which photo links PhotoLink fetches and which answers it accepts as pictures.
 */
namespace Cloudacre.Game.Tests;

public class PhotoLinkTests
{
    /// <summary>
    /// A link may be a web address itself or text that decodes to one. The scheme is checked after
    /// decoding too, and anything else gives no call.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/me.png", "https://a.example/me.png")]
    [InlineData("aHR0cDovL2EuZXhhbXBsZS9tZQ==", "http://a.example/me")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ZmlsZTovLy9ldGMvcGFzc3dk", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    public void Only_web_addresses_are_fetched(string link, string? fetched) =>
        Assert.Equal(fetched, PhotoLink.CallFor(link)?.Url);

    [Fact]
    public void An_answer_that_is_no_picture_is_dropped()
    {
        Assert.Null(PhotoLink.Read(new HttpAnswer(200, "<html>"u8.ToArray())));
        // The bytes are those accepted below, so the 404 status alone rejects them.
        Assert.Null(PhotoLink.Read(new HttpAnswer(404, [0xff, 0xd8, 0xff, 0])));
        Assert.NotNull(PhotoLink.Read(new HttpAnswer(200, [0xff, 0xd8, 0xff, 0])));
    }

    [Fact]
    public void Two_photos_never_share_a_page()
    {
        // The two pictures differ only in their last byte, yet need separate page names.
        var one = PhotoLink.Read(new HttpAnswer(200, [0xff, 0xd8, 0xff, 1]))!;
        var other = PhotoLink.Read(new HttpAnswer(200, [0xff, 0xd8, 0xff, 2]))!;
        Assert.NotEqual(one.Page.Name, other.Page.Name);
    }
}
