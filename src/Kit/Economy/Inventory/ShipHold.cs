namespace Cloudacre.Game;

/// <summary>Opens the ship's hold for the base that offers it; the trade registers it as it installs.</summary>
public static class ShipHold
{
    [ThreadStatic]
    private static Action? open;

    public static void Register(Action openHold) => open = openHold;

    public static void Open() => open?.Invoke();
}
