namespace Cloudacre.Game;

/// <summary>A unit that help, in focusing on it, sets to work at once instead of marking it with a glow.</summary>
public interface IFocusedByActing;
