namespace Cloudacre.Game;

/// <summary>Marks a loop that stones circle along.</summary>
public sealed class RocksPath : Component;
