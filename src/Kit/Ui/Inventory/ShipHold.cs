namespace Cloudacre.Game;

/// <summary>Opens the ship's hold for the base that offers it; the trade registers it as it installs.</summary>
public static class ShipHold
{
    private static readonly Hook<Action> open = new("ShipHold.Open");

    public static void Register(Action openHold) => open.Register(openHold);

    public static void Open() => open.Answer?.Invoke();
}
