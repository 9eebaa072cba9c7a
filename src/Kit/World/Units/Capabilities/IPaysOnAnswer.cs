namespace Cloudacre.Game;

/// <summary>
/// A unit whose paid action the server must agree to first: a window that asks for the price leaves it to the unit, which
/// takes it from the stock only once the server has said yes.
/// </summary>
public interface IPaysOnAnswer;
