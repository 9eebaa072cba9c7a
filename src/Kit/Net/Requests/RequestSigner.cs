using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Cloudacre.Game;

/// <summary>
/// Signs the device's requests with the key that the server gave it, and holds them back at each start until the
/// server has said which key it knows and the counter to go on from.
/// </summary>
/// <remarks>
/// A signed body is <c>device=ID&amp;count=N&amp;</c>, the form, then <c>&amp;sign=</c> and the HMAC-SHA256 of every
/// byte before it in lowercase hexadecimal. The counter only rises. The keys, one for each server's store, are kept in
/// the data folder beside the device id, so that a copy of the folder keeps them too. All members are safe on any
/// thread.
/// </remarks>
internal sealed class RequestSigner(Host host, string url)
{
    /// <summary>
    /// The file in the data folder that holds the keys, a line "store key" for each server, and the claim, a line
    /// "claim SECRET": a secret of the device's own that it sends when it asks for a key, so that a device that lost
    /// the answer is given the same key again, and nobody else is given any.
    /// </summary>
    public const string KeysFile = "device-keys";

    private const string ClaimLine = "claim";

    // A run that was ended may have left requests on their way, with counters above the last that the server saw.
    private const long CountsLeftToTheLastRun = 1024;

    // A server that shares its store with others knows only the counters of the requests that wrote, and of those that
    // only read and came to it: a run goes on from at least this many counters for each second of the clock, which no
    // earlier run can have reached, unless the clock was put back.
    private const long CountsPerSecond = 1024;

    /// <summary>The room that a form leaves in front for the device and counter, which a save's push is not copied for.</summary>
    public const int Front = 128;

    private readonly Lock gate = new();
    private readonly string device = host.Device.Id;
    private readonly List<Action> held = [];
    private State state;
    private byte[]? key;
    private string? keyServer;
    private long count;

    private enum State
    {
        Unasked,
        Asking,
        Known,
    }

    /// <summary>
    /// Asks the server for the device's key and counter, unless that is known or being asked; on the game's thread,
    /// before each request, which the answer holds back.
    /// </summary>
    /// <param name="question">The unsigned form of the question, which only the game's thread can make.</param>
    public void Begin(Func<OrderedDictionary<string, string?>, PooledBuffer> question)
    {
        lock (gate)
        {
            if (state != State.Unasked)
                return;
            state = State.Asking;
        }
        var form = question(
            new()
            {
                ["ctr"] = "user",
                ["act"] = "key",
                ["uID"] = device,
                ["claim"] = Claim(),
            }
        );
        host.Http.Send(
            new HttpCall(url, form.WrittenMemory),
            answer =>
            {
                form.Dispose();
                Learn(answer);
            }
        );
    }

    /// <summary>Calls <paramref name="send"/> with the form signed, as soon as the device's key is known.</summary>
    /// <remarks>
    /// When the server could not be asked, the form goes unsigned, which a server refuses once the device has a key;
    /// the next request asks again.
    /// </remarks>
    public void Send(PooledBuffer form, Action<PooledBuffer> send)
    {
        lock (gate)
        {
            if (state == State.Asking)
            {
                held.Add(() => send(Seal(form)));
                return;
            }
        }
        send(Seal(form));
    }

    /// <summary><see cref="Heard"/>, made once for every request to hand over.</summary>
    public Action<int> Hearing => field ??= Heard;

    /// <summary>
    /// Hears how a signed request was answered: a counter that the server has seen already, as after the server started
    /// again, makes the next request ask for the counter to go on from.
    /// </summary>
    public void Heard(int status)
    {
        if (status != 409)
            return;
        lock (gate)
        {
            if (state == State.Known)
                state = State.Unasked;
        }
    }

    /// <summary>
    /// The form itself, signed in place when its room in front holds the device and counter; otherwise a new buffer,
    /// and the form's is given back.
    /// </summary>
    private PooledBuffer Seal(PooledBuffer form)
    {
        if (key is not { } known)
            return form;
        var next = Interlocked.Increment(ref count);
        // Written as bytes, with no text of their own: every request of a resting game is sealed.
        Span<byte> room = stackalloc byte[Front];
        var before = Utf8.TryWrite(room, CultureInfo.InvariantCulture, $"device={device}&count={next}&", out var length)
            ? room[..length]
            : Encoding.UTF8.GetBytes(FormattableString.Invariant($"device={device}&count={next}&"));
        var signed = form;
        if (!form.TryPrepend(before))
        {
            signed = new PooledBuffer(form.WrittenCount + 256);
            signed.Write(before);
            signed.Write(form.WrittenSpan);
            form.Dispose();
        }
        Span<byte> digest = stackalloc byte[Sha256.Length];
        Sha256.Hmac(known, signed.WrittenSpan, digest);
        var tail = signed.GetSpan(Sign.Length + 2 * digest.Length);
        Sign.CopyTo(tail);
        signed.Advance(Sign.Length + Hex.WriteLower(digest, tail[Sign.Length..]));
        return signed;
    }

    private static ReadOnlySpan<byte> Sign => "&sign="u8;

    private void Learn(HttpAnswer answer)
    {
        Json? data = null;
        if (answer.Ok && Json.TryParse(answer.Body, out var parsed))
            data = parsed.Get("data");
        List<Action> release;
        lock (gate)
        {
            if (data?.Get("server")?.Text is { Length: > 0 } server)
            {
                // Asked again in the same run, as after a counter the server had seen, the key in hand still serves.
                key = data.Get("key")?.Text is { Length: > 0 } given
                    ? Keep(server, given)
                    : Stored(server) ?? (server == keyServer ? key : null);
                keyServer = server;
                var known = Math.Max(
                    data.Get("count")?.Long ?? 0,
                    host.Clock.GetUtcNow().ToUnixTimeSeconds() * CountsPerSecond
                );
                count = known + CountsLeftToTheLastRun;
                state = State.Known;
                if (key is null)
                    Warn($"There is no key for the server's store {server}; requests go unsigned.");
            }
            // A server that has never heard of keys is spoken to unsigned; any other failure is asked again.
            else
                state = answer.Status == 404 ? State.Known : State.Unasked;
            release = [.. held];
            held.Clear();
        }
        foreach (var send in release)
            send();
    }

    /// <summary>The device's claim, made and written down before it is first sent.</summary>
    private string Claim()
    {
        if (ReadKeys().Find(line => line.Server == ClaimLine) is { Key.Length: > 0 } kept)
            return kept.Key;
        var claim = Convert.ToBase64String(SecureRandom.Bytes(32));
        // Without a folder, or when it cannot be written, the claim serves this run alone.
        if (host.DataFolder != "")
            Write([.. ReadKeys().Where(line => line.Server != ClaimLine), (ClaimLine, claim)]);
        return claim;
    }

    /// <summary>
    /// Writes a new key down for good before it is used, so that no ending of the run can lose it; null when it cannot.
    /// </summary>
    private byte[]? Keep(string server, string given)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(given);
        }
        catch (FormatException)
        {
            Warn("The server gave a key that is not base64.");
            return null;
        }
        if (host.DataFolder == "")
            return bytes;

        if (Write([.. ReadKeys().Where(line => line.Server != server), (server, given)]) is { } error)
        {
            // The first request signed with it would make it the device's for good, and the next start would not
            // have it: this run goes unsigned, as a device without a key may.
            Warn($"The device's key could not be kept, so requests go unsigned: {error}");
            return null;
        }
        return bytes;
    }

    /// <summary>Replaces the file with these lines, on the disk before it returns; the failure when it cannot.</summary>
    private string? Write(List<(string Server, string Key)> lines)
    {
        var path = Path.Combine(host.DataFolder, KeysFile);
        var written = path + ".new";
        try
        {
            using (var file = new FileStream(written, FileMode.Create, FileAccess.Write))
            {
                file.Write(Encoding.ASCII.GetBytes(string.Concat(lines.Select(line => $"{line.Server} {line.Key}\n"))));
                file.Flush(flushToDisk: true);
            }
            File.Move(written, path, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    private byte[]? Stored(string server)
    {
        foreach (var (name, text) in ReadKeys())
        {
            if (name == server)
            {
                try
                {
                    return Convert.FromBase64String(text);
                }
                catch (FormatException)
                {
                    Warn("The device's kept key is damaged.");
                }
            }
        }
        return null;
    }

    private List<(string Server, string Key)> ReadKeys()
    {
        var path = Path.Combine(host.DataFolder, KeysFile);
        if (host.DataFolder == "" || !File.Exists(path))
            return [];
        try
        {
            return
            [
                .. File.ReadAllLines(path)
                    .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    .Where(parts => parts.Length == 2)
                    .Select(parts => (parts[0], parts[1])),
            ];
        }
        catch (IOException error)
        {
            Warn($"The device's keys could not be read: {error.Message}");
            return [];
        }
    }

    private void Warn(string text) => host.Log(new(LogLevel.Warning, text));
}
