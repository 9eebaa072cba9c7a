namespace Cloudacre.Game;

/// <summary>A unit fed by a hand that it brings out, whose sliding finger hint shows only while that hand is out.</summary>
public interface IFingerWaitsForHand;
