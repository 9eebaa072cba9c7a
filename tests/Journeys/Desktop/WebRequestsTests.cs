using System.Net;
using System.Net.Sockets;
using System.Text;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class WebRequestsTests
{
    /// <summary>
    /// The end of the program waits for the push that a quit sends: its document is signed on a pool thread, which
    /// then posts it, and the server may take a while to answer.
    /// </summary>
    [Fact]
    public async Task Settling_waits_for_work_under_way_and_for_the_request_that_the_work_sends()
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var answered = 0;
            web.RunInBackground(() =>
                web.Send(new HttpCall($"http://127.0.0.1:{port}/", "push"), answer => answered = answer.Status)
            );
            using var server = await listener.AcceptTcpClientAsync();
            Assert.False(web.Settle(TimeSpan.FromMilliseconds(200)));

            var stream = server.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray());
            Assert.True(web.Settle(TimeSpan.FromSeconds(20)));
            Assert.Equal(200, answered);
            Assert.True(web.Settle(TimeSpan.Zero));
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// An answer is read whole whether the server tells its length or sends it in chunks; one longer than the call
    /// takes, or that ends before its length, is a failure.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: 5\r\n\r\nhello", 16, 200, "hello")]
    [InlineData("Transfer-Encoding: chunked\r\n\r\n3\r\nhel\r\n2\r\nlo\r\n0\r\n\r\n", 16, 200, "hello")]
    [InlineData("Content-Length: 5\r\n\r\nhello", 4, 0, "")]
    [InlineData("Transfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\n", 4, 0, "")]
    [InlineData("Content-Length: 9\r\n\r\nhello", 16, 0, "")]
    public async Task An_answer_is_read_whole_within_the_calls_most(string rest, int most, int status, string body)
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var fetching = web.Fetch(new HttpCall($"http://127.0.0.1:{port}/", "pull") { MaxBytes = most });
            using (var server = await listener.AcceptTcpClientAsync())
            {
                var stream = server.GetStream();
                _ = await stream.ReadAsync(new byte[4096]);
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n" + rest));
            }
            var answer = await fetching;

            Assert.Equal((status, body), (answer.Status, answer.Text));
        }
        finally
        {
            listener.Stop();
        }
    }
}
