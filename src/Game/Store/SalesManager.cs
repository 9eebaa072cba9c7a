namespace Cloudacre.Game;

/// <summary>The timed offers. The game has none, so there is nothing to show.</summary>
public sealed partial class SalesManager : Component
{
    public static SalesManager instance => Scene.SingleOrCreate<SalesManager>();

    public void UpdateOffers() { }
}
