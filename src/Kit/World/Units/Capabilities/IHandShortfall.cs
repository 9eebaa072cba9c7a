namespace Cloudacre.Game;

/// <summary>A unit that says itself what to offer when the stock runs short of what its hand gives; any other unit
/// offers the material in the shop.</summary>
public interface IHandShortfall
{
    void OfferWhatHandLacks(int material);
}
