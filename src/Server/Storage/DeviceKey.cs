namespace Cloudacre.Server;

/// <summary>What the server keeps of a device's key: the key, whether it has been used, and the counters used with it.</summary>
public readonly record struct DeviceKey(byte[] Key, bool Confirmed, Counts Counts);
