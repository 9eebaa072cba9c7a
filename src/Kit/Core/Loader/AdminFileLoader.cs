namespace Cloudacre.Game;

/// <summary>On a node named "AdminFile", carries a game-data text that replaces the built-in one.</summary>
public sealed class AdminFileLoader : Component
{
    public string adminFile = "";

    protected override void OnStart() => Node.SurvivesLevels = true;
}
