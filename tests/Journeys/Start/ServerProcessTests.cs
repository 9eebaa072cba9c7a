using System.Net;
using System.Net.Sockets;

namespace Cloudacre.Journeys;

/// <summary>The server program in a process of its own, as the load and kill runs start it.</summary>
public class ServerProcessTests
{
    /// <summary>
    /// As the journeys' servers and the game's own take theirs: of a hundred ports that were only free when chosen, a
    /// thousand such sockets would be given some seven.
    /// </summary>
    [Fact]
    public void Sockets_that_ask_the_system_for_a_port_are_given_none_that_is_held()
    {
        var held = Enumerable.Range(0, 100).Select(_ => ServerProcess.HoldPort()).ToList();
        var asking = new List<Socket>();
        try
        {
            for (var each = 0; each < 1000; each++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                asking.Add(socket);
                socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                socket.Listen();
            }
            var given = asking.Select(socket => ((IPEndPoint)socket.LocalEndPoint!).Port).ToHashSet();
            Assert.DoesNotContain(held, port => given.Contains(port.Number));
        }
        finally
        {
            asking.ForEach(socket => socket.Dispose());
            held.ForEach(port => port.Dispose());
        }
    }

    [Fact]
    public async Task A_held_port_takes_its_server_again_after_a_kill()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-held-");
        try
        {
            using var port = ServerProcess.HoldPort();
            string[] store = ["--DatabasePath", Path.Combine(folder.FullName, "server.db")];
            using (var first = await ServerProcess.Start(port, folder.FullName, store))
                first.Kill();
            using var again = await ServerProcess.Start(port, folder.FullName, store);
            using var http = new HttpClient();
            Assert.True((await http.GetAsync($"http://127.0.0.1:{port.Number}/")).IsSuccessStatusCode);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_server_that_cannot_have_its_port_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-taken-");
        try
        {
            using var taken = new TcpListener(IPAddress.Loopback, 0);
            taken.Start();
            // One that started all the same would outlive the tests.
            var stopped = await Assert.ThrowsAsync<InvalidOperationException>(async () =>
                (
                    await ServerProcess.Start(
                        ((IPEndPoint)taken.LocalEndpoint).Port,
                        folder.FullName,
                        "--DatabasePath",
                        Path.Combine(folder.FullName, "server.db")
                    )
                ).Dispose()
            );
            Assert.Contains("address already in use", stopped.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
