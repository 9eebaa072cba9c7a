namespace Cloudacre.Game;

/// <summary>A tile that may not lie under other units, as a floor tile may.</summary>
public interface IStandsAlone;
