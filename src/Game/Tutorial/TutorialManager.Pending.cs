namespace Cloudacre.Game;

public partial class TutorialManager : Component
{
    [field: ThreadStatic]
    public static event Action? TutorialComplete;

    protected static void Complete() => TutorialComplete?.Invoke();
}
