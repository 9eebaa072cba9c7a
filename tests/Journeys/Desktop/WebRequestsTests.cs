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

    /// <summary>
    /// A long answer to a call that reads it once comes in a lent buffer, a short one or one to another call as an array
    /// of its own; one that ends before its length is a failure all the same.
    /// </summary>
    [Theory]
    [InlineData(true, 100_000, 100_000, true)]
    [InlineData(true, 1_000, 1_000, false)]
    [InlineData(false, 100_000, 100_000, false)]
    [InlineData(true, 100_000, 90_000, false)]
    public async Task A_long_answer_read_once_comes_lent(bool once, int length, int sent, bool lent)
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var fetching = web.Fetch(new HttpCall($"http://127.0.0.1:{port}/", "pull") { ReadOnce = once });
            var body = Enumerable.Range(0, sent).Select(at => (byte)('a' + at % 26)).ToArray();
            using (var server = await listener.AcceptTcpClientAsync())
            {
                var stream = server.GetStream();
                _ = await stream.ReadAsync(new byte[4096]);
                await stream.WriteAsync(
                    Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {length}\r\n\r\n")
                );
                await stream.WriteAsync(body);
            }
            var answer = await fetching;

            Assert.Equal(
                (sent == length ? 200 : 0, lent, sent == length ? Encoding.ASCII.GetString(body) : ""),
                (answer.Status, answer.Lent is not null, Encoding.ASCII.GetString(answer.Bytes))
            );
            answer.Lent?.Dispose();
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// Connections to a server on this machine are kept until the server closes them; a request after that goes on a
    /// new one and is answered.
    /// </summary>
    [Fact]
    public async Task A_request_after_the_server_closed_its_kept_connection_is_answered_on_a_new_one()
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            var first = web.Fetch(new HttpCall(url));
            using (var kept = await listener.AcceptTcpClientAsync())
            {
                await Answer(kept, "one");
                Assert.Equal("one", (await first).Text);
            }
            // Closed by the server at the end of the block, as one closes a connection it no longer keeps.
            await Task.Delay(100);

            var second = web.Fetch(new HttpCall(url));
            using var fresh = await listener.AcceptTcpClientAsync();
            await Answer(fresh, "two");
            Assert.Equal((200, "two"), ((await second).Status, (await second).Text));
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>A burst of requests to a server on this machine shares a bounded number of connections, and all are answered.</summary>
    [Fact]
    public async Task A_burst_of_requests_waits_for_the_bounded_connections_and_each_is_answered()
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepted = new List<TcpClient>();
        try
        {
            var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            var burst = Enumerable
                .Range(0, WebRequests.MostNearConnections + 4)
                .Select(_ => web.Fetch(new HttpCall(url)))
                .ToList();
            while (accepted.Count < WebRequests.MostNearConnections)
                accepted.Add(await listener.AcceptTcpClientAsync());
            await Task.Delay(300);
            Assert.False(listener.Pending());

            // Each connection answers all that come on it, so the requests that waited go on the connections freed.
            var serving = accepted.Select(connection => Serve(connection)).ToList();
            var answers = await Task.WhenAll(burst);
            Assert.All(answers, answer => Assert.Equal((200, "ok"), (answer.Status, answer.Text)));
        }
        finally
        {
            foreach (var connection in accepted)
                connection.Dispose();
            listener.Stop();
        }

        static async Task Serve(TcpClient connection)
        {
            try
            {
                while (true)
                    await Answer(connection, "ok");
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException or EndOfStreamException) { }
        }
    }

    /// <summary>
    /// A post leaves with the headers and body that the server has always been sent, on a connection that is kept: a
    /// request whose patience ran out leaves none to the next, which waits as long as its own.
    /// </summary>
    [Fact]
    public async Task A_post_goes_as_its_form_and_one_after_a_request_out_of_patience_waits_its_own()
    {
        using var web = new WebRequests(useProxy: false);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var host = $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            var impatient = await web.Fetch(
                new HttpCall($"http://{host}/") { Timeout = TimeSpan.FromMilliseconds(200) }
            );
            Assert.Equal(0, impatient.Status);
            (await listener.AcceptTcpClientAsync()).Dispose();

            for (var post = 0; post < 2; post++)
            {
                var posting = web.Fetch(
                    new HttpCall($"http://{host}/", "data={}&crc=1") { Timeout = TimeSpan.FromSeconds(20) }
                );
                using var connection = await listener.AcceptTcpClientAsync();
                var expected =
                    $"POST / HTTP/1.1\r\nHost: {host}\r\nContent-Type: application/x-www-form-urlencoded; charset=utf-8\r\n"
                    + "Content-Length: 13\r\n\r\ndata={}&crc=1";
                var sent = new byte[expected.Length];
                await connection.GetStream().ReadExactlyAsync(sent);
                Assert.Equal(expected, Encoding.ASCII.GetString(sent));
                // Longer than the first request's patience, which must not end this one.
                await Task.Delay(400);
                await connection
                    .GetStream()
                    .WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
                Assert.Equal((200, "ok"), ((await posting).Status, (await posting).Text));
            }
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>Reads one request without a body and answers it, keeping the connection open.</summary>
    private static async Task Answer(TcpClient connection, string body)
    {
        var (stream, read) = (connection.GetStream(), new List<byte>());
        var piece = new byte[1];
        while (!(read.Count >= 4 && read[^4] == '\r' && read[^3] == '\n' && read[^2] == '\r' && read[^1] == '\n'))
        {
            if (await stream.ReadAsync(piece) == 0)
                throw new EndOfStreamException();
            read.Add(piece[0]);
        }
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n{body}")
        );
    }
}
