namespace Cloudacre.Engine;

/// <summary>Marks data, such as a picture or a definition, that the copies of a node share with the original.</summary>
public interface IShared;
