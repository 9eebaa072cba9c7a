namespace Cloudacre.Game;

/// <summary>Tells its listeners when a world has placed all its units: once for each, at the first such world after they joined.</summary>
public static class IapWorldLoader
{
    [ThreadStatic]
    private static Action? listeners;

    public static event Action? StockLoadFinish
    {
        add
        {
            listeners += value;
            UserController.InvokedOnAllUnitsLoad += Loaded;
        }
        remove => listeners -= value;
    }

    private static void Loaded()
    {
        UserController.InvokedOnAllUnitsLoad -= Loaded;
        listeners?.Invoke();
    }
}
