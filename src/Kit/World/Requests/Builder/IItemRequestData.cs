namespace Cloudacre.Game;

/// <summary>Says which item a request is about.</summary>
public interface IItemRequestData;
