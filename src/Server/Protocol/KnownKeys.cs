using System.Collections.Concurrent;

namespace Cloudacre.Server;

/// <summary>
/// The keys that devices have made their own, as this process has read them: such a key never changes, so a signature
/// is checked without a trip to the store, which on a shared database waits behind every pull and push.
/// </summary>
/// <remarks>
/// The counters kept beside a key are as the store had them when it was read. They serve only requests that read,
/// which note their counters in this process alone; a request that writes takes its counter from the store itself.
/// </remarks>
/// <param name="most">Enough for every device of a busy community; beyond it, the keys are read anew as devices return.</param>
internal sealed class KnownKeys(int most)
{
    private readonly ConcurrentDictionary<string, DeviceKey> byDevice = new(StringComparer.Ordinal);

    /// <summary>The device's key from memory, or from the store, kept once the device has signed with it.</summary>
    public async ValueTask<DeviceKey?> Find(Store store, string device)
    {
        if (byDevice.TryGetValue(device, out var known))
            return known;
        var read = await store.Read(session => session.Players.KeyOf(device));
        if (read is { Confirmed: true } confirmed)
            Keep(device, confirmed);
        return read;
    }

    /// <summary>
    /// Keeps a key that the store has made the device's since it was read, so that the device's next request, like
    /// every one after it, finds it here: else a crowd of new devices each read theirs again at their second request.
    /// </summary>
    public void Confirmed(string device, DeviceKey read) => Keep(device, read with { Confirmed = true });

    private void Keep(string device, DeviceKey key)
    {
        if (byDevice.Count >= most)
            byDevice.Clear();
        byDevice[device] = key;
    }
}
