namespace Cloudacre.Game;

/// <summary>A unit that may take its next stage while it has something to collect.</summary>
public interface IStagedWhileFull;
