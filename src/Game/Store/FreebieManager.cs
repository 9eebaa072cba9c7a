namespace Cloudacre.Game;

/// <summary>The rewards for invited friends. None can be earned; the last one taken is kept.</summary>
public sealed partial class FreebieManager : Component
{
    public static FreebieManager instance => Scene.SingleOrCreate<FreebieManager>();

    public string GetLastRewardToSave() => $"{UserController.instance.userJsonFile.IntOr("freebie", -1)}";

    public FreebieData? freebieData { get; set; }
}
