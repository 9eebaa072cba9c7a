/*
 * Checks which sender an address counts as: IPv4 stands whole, IPv6 is cut to its first 64 bits,
 * and the loopback stays itself.
 */
using System.Net;

namespace Cloudacre.Server.Tests;

public sealed class SenderTests
{
    /// <summary>
    /// An IPv4 address mapped into IPv6 must give the same sender as its plain form.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::")]
    [InlineData("::1", "::1")]
    public void An_address_names_its_sender_and_an_IPv6_one_its_network(string address, string sender) =>
        Assert.Equal(IPAddress.Parse(sender), Sender.Of(IPAddress.Parse(address)));
}
