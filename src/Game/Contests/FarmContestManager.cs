namespace Cloudacre.Game;

/// <summary>The farm contest. None is scheduled.</summary>
public sealed partial class FarmContestManager : Component
{
    public static FarmContestManager instance => Scene.SingleOrCreate<FarmContestManager>();

    public void Initialization() { }

    public void OpenMainWindow() { }

    public string GetSpriteNameByIndex(int index) => "";

    public string GetTextByIndex(int index) => "";
}
