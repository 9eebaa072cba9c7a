namespace Cloudacre.Game;

/// <summary>A unit that the frost of a freezer beside it never takes.</summary>
public interface INeverFrozen;
