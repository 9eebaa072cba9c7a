using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Cloudacre.Playtest;

/// <summary>The server program, run alone in a process of its own on a loopback port, as an operator runs it.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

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
        };
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        var patience = Stopwatch.StartNew();
        while (true)
        {
            if (server.process.HasExited)
                throw new InvalidOperationException(
                    $"The server stopped at its start, with {server.process.ExitCode}."
                );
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
