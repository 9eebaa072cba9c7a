namespace Cloudacre.Game;

/// <summary>Stands the clicker game's sender beside the prince. No such game is on, so none is ever wanted.</summary>
public sealed class ClickerSpawner : Component
{
    public static ClickerSpawner instance => Scene.SingleOrCreate<ClickerSpawner>();

    public bool NeedInstantiateClicker() => false;

    public void CreateClickerSender(Node anchor) { }
}
