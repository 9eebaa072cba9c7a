namespace Cloudacre.Game;

/// <summary>The clicker events. None is scheduled.</summary>
public sealed class ClickerManager : Component
{
    public static ClickerManager instance => Scene.SingleOrCreate<ClickerManager>();

    public string? GetCurrentClickerValute() => null;

    public string? GetCurrentClickerTopGolden() => null;
}
