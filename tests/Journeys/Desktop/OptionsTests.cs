/*
 * Checks that Options.Parse takes its options in any order, completes the server's address with a
 * slash and the folder to a full path, and refuses a missing value, another option in its place or
 * an address not of the web.
 */
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class OptionsTests
{
    [Fact]
    public void Options_are_read_in_any_order()
    {
        var options = Options.Parse(["--server", "https://example.org/farm", "--dev", "--data-dir", "saves"]);

        Assert.Equal("https://example.org/farm/", options.Server?.AbsoluteUri);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.True(options.Developer);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir --dev")]
    [InlineData("--server example.org")]
    [InlineData("--server file:///etc")]
    public void A_missing_or_wrong_value_is_refused(string line) =>
        Assert.Throws<CannotStartException>(() => Options.Parse(line.Split(' ')));
}
