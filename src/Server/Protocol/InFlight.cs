namespace Cloudacre.Server;

/// <summary>
/// Bounds the requests that one device has under way at once: the game waits for each answer before most of its next
/// requests, and a device that sends a crowd of them takes a share of the server that is not its own.
/// </summary>
internal sealed class InFlight(int most)
{
    private readonly Lock gate = new();

    // Only the devices with a request under way, so that the table is never larger than the connections.
    private readonly Dictionary<string, int> byDevice = [];

    /// <summary>Counts a request of the device as under way until the result is disposed, or refuses it.</summary>
    public Turn Enter(string device)
    {
        lock (gate)
        {
            var under = byDevice.GetValueOrDefault(device);
            if (under >= most)
                throw Refusal.TooMany("This device has too many requests under way.");
            byDevice[device] = under + 1;
        }
        return new(this, device);
    }

    private void Leave(string device)
    {
        lock (gate)
        {
            if (byDevice[device] == 1)
                byDevice.Remove(device);
            else
                byDevice[device]--;
        }
    }

    public readonly struct Turn(InFlight owner, string device) : IDisposable
    {
        public void Dispose() => owner.Leave(device);
    }
}
