using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Cloudacre.Playtest;

/// <summary>Signs a simulated device's requests as the game does, with the key that the server gave it at its start.</summary>
internal sealed class DeviceSigner(string device, byte[] key)
{
    private long count;

    // As the game goes on after a start, above what the server may have seen of the last run.
    private const long CountsLeftToTheLastRun = 1024;

    /// <summary>Asks the server for the device's key, as the game does before anything else.</summary>
    public static async Task<DeviceSigner> Ask(HttpClient http, string address, string device)
    {
        var data = await Question(http, address, device);
        return new(device, Convert.FromBase64String((string)data["key"]!));
    }

    /// <summary>
    /// Asks again for the counter to go on from, as the game does when the server says that it has seen one, after
    /// the server started again.
    /// </summary>
    public async Task Resume(HttpClient http, string address)
    {
        var known = (long)(await Question(http, address, device))["count"]!;
        Interlocked.Exchange(ref count, Math.Max(Interlocked.Read(ref count), known + CountsLeftToTheLastRun));
    }

    private static async Task<JsonNode> Question(HttpClient http, string address, string device)
    {
        var question = ServerForms.Signed(ServerForms.Salt, "user/key", device, ("claim", $"claim of {device}"));
        using var answer = await http.PostAsync(address, new StringContent(question));
        answer.EnsureSuccessStatusCode();
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["data"]!;
    }

    /// <summary>The form signed with the device's next counter; safe on any thread.</summary>
    public byte[] Sign(byte[] form)
    {
        var head = Encoding.ASCII.GetBytes($"device={device}&count={Interlocked.Increment(ref count)}&");
        var signed = new byte[head.Length + form.Length];
        head.CopyTo(signed, 0);
        form.CopyTo(signed, head.Length);
        var sign = Encoding.ASCII.GetBytes("&sign=" + Convert.ToHexStringLower(HMACSHA256.HashData(key, signed)));
        return [.. signed, .. sign];
    }
}
