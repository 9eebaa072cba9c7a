namespace Cloudacre.Engine;

/// <summary>Marks an interface by which components can be looked up in the level, as they can by class.</summary>
public interface IListener;
