using System.Net;
using System.Net.Sockets;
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
}
