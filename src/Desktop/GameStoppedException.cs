namespace Cloudacre.Desktop;

/// <summary>A fault that ended the game after its window had opened, which the log tells in full.</summary>
public sealed class GameStoppedException(string log, Exception fault)
    : Exception($"Cloudacre has stopped on a fault: {fault.Message} The log {log} tells more.", fault);
