namespace Cloudacre.Game;

/// <summary>A building from which heroes set out on adventures.</summary>
public class Instance : Unit, IFocusedByActing;
