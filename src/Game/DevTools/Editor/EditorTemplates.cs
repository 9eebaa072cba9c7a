namespace Cloudacre.Game;

/// <summary>Templates of units that an editor level could offer; nothing reads them yet.</summary>
public sealed class EditorTemplates
{
    public Node[] unitTemplates = [];
}
