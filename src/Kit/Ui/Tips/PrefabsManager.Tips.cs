namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    /// <summary>The finger for the world. It taps unless told to slide.</summary>
    public Node FingerTipPrefab => field ??= Assets.Template("finger-tip");

    /// <summary>The finger for the interface. It slides unless told to tap.</summary>
    public Node FingerTipPrefabUI => field ??= FingerTip.Template();
}
