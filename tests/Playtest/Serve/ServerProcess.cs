using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Cloudacre.Playtest;

/// <summary>The server program, run alone in a process of its own on a loopback port, as an operator runs it.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    /// <summary>The first lines of the server's error stream, where the runtime tells what stopped it at its start.</summary>
    private readonly List<string> firstWords = [];

    private ServerProcess(Process process) => this.process = process;

    public int Id => process.Id;

    /// <summary>The processor time that the server has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>A loopback port that nothing listens on now.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// A loopback port kept for the servers of a run until it is disposed, through their kills and starts again: a
    /// port that was only free when it was chosen was now and then taken by another program's socket before the server
    /// bound it, and the server then stopped at its start.
    /// </summary>
    public static HeldPort HoldPort() => new();

    /// <summary>
    /// Returns once the server answers on the held port, which it shares with the hold and with the other servers
    /// started on it.
    /// </summary>
    public static Task<ServerProcess> Start(HeldPort port, string folder, params string[] settings) =>
        Start(port.Number, folder, [.. settings, "--SharePort", "true"]);

    /// <summary>Returns once the server answers on that port; several may share one.</summary>
    public static async Task<ServerProcess> Start(int port, string folder, params string[] settings)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Cloudacre.Server.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--urls", $"http://127.0.0.1:{port}", "--ContentFolder", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var setting in settings)
            start.ArgumentList.Add(setting);
        var server = new ServerProcess(Process.Start(start)!);
        server.process.OutputDataReceived += (_, _) => { };
        server.process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                Console.Error.WriteLine($"server {server.Id}: {text}");
            server.Heard(line.Data);
        };
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        var patience = Stopwatch.StartNew();
        while (true)
        {
            if (server.process.HasExited)
            {
                // Waits for the streams to be read to their ends.
                server.process.WaitForExit();
                throw new InvalidOperationException(
                    $"The server stopped at its start, with {server.process.ExitCode}: {server.FirstWords()}"
                );
            }
            try
            {
                using var answer = await http.GetAsync($"http://127.0.0.1:{port}/");
                if (answer.IsSuccessStatusCode && await server.Listens(port))
                    return server;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException) { }
            if (patience.Elapsed > TimeSpan.FromSeconds(60))
            {
                server.Dispose();
                throw new TimeoutException("The server did not answer within a minute.");
            }
            await Task.Delay(50);
        }
    }

    private void Heard(string? line)
    {
        lock (firstWords)
            if (line is not null && firstWords.Count < 8)
                firstWords.Add(line);
    }

    private string FirstWords()
    {
        lock (firstWords)
            return firstWords.Count == 0 ? "it said nothing." : string.Join('\n', firstWords);
    }

    /// <summary>Ends the process at once, as a crash or a power cut would, with nothing left to finish.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    // Where several share a port, the answer above may have come from another one: this one listens once the system
    // lists a socket of its process on the port.
    private async Task<bool> Listens(int port)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var inodes = new HashSet<string>();
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            if (!File.Exists(table))
                continue;
            foreach (var line in await File.ReadAllLinesAsync(table))
            {
                var columns = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Local address, state 0A (listening), and the inode in the tenth column.
                if (columns.Length > 9 && columns[1].EndsWith($":{port:X4}") && columns[3] == "0A")
                    inodes.Add(columns[9]);
            }
        }
        try
        {
            return Directory
                .EnumerateFileSystemEntries($"/proc/{Id}/fd")
                .Select(fd => new FileInfo(fd).LinkTarget)
                .Any(target => target is not null && inodes.Contains(target.Replace("socket:[", "").TrimEnd(']')));
        }
        catch (IOException)
        {
            return false;
        }
    }
}

/// <summary>
/// A socket bound to a loopback port that never listens. The system gives a bound port to no socket that asks it for
/// one, as other servers and every connection do, but lets servers that share their port bind beside it; connections
/// reach only the servers, as a socket that does not listen takes none. Elsewhere than on Linux, where the servers do
/// not share their port, the port is only free when it is chosen.
/// </summary>
internal sealed class HeldPort : IDisposable
{
    // The system's own number for the socket option, which .NET has no name for.
    private const int SocketLevel = 1,
        ReusePort = 15;

    private readonly Socket? socket;

    public HeldPort()
    {
        if (!OperatingSystem.IsLinux())
        {
            Number = ServerProcess.FreePort();
            return;
        }
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.SetRawSocketOption(SocketLevel, ReusePort, BitConverter.GetBytes(1));
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            Number = ((IPEndPoint)socket.LocalEndPoint!).Port;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public int Number { get; }

    public void Dispose() => socket?.Dispose();
}
