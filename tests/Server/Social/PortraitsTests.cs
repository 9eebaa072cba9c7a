namespace Cloudacre.Server.Tests;

/// <summary>The portraits that accounts and neighbours wear are those that the content build draws for the server.</summary>
public sealed class PortraitsTests
{
    [Fact]
    public void Every_portrait_of_an_account_or_a_neighbour_is_drawn_at_every_size_that_the_server_serves()
    {
        var folder = Path.Combine(new ServerOptions().ContentFolder, Portraits.Folder);
        string[] worn =
        [
            .. Portraits.All,
            Portraits.BuiltInFriend,
            .. Neighbours.Roster.All.Select(neighbour => neighbour.Portrait),
        ];
        var missing = worn.SelectMany(portrait => Portraits.Sizes.Select(size => Portraits.FileOf(portrait, size)))
            .Where(file => !File.Exists(Path.Combine(folder, file)));
        Assert.Empty(missing);
    }
}
