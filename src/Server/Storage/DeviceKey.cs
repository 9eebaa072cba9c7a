namespace Cloudacre.Server;

/// <summary>
/// What the server keeps of a device's key: the key, whether it has been used, the counters used with it by requests
/// that wrote, and the highest that a request that only read may have used on a server that has ended since.
/// </summary>
public readonly record struct DeviceKey(byte[] Key, bool Confirmed, Counts Counts, long ReadMark = 0);
