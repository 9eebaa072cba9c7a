namespace Cloudacre.Game;

/// <summary>A unit whose window the camera opens from close by, standing over it with the clouds scaled to the view,
/// instead of panning it low on the screen.</summary>
public interface IOpensClose;
