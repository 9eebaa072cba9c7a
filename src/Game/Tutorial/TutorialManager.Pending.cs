/*
 * Keeps tutorial state in public fields for other code to read and set, and announces the
 * tutorial's end through TutorialComplete.
 */
namespace Cloudacre.Game;

public partial class TutorialManager : Component
{
    public static TutorialManager instance => Scene.SingleOrCreate<TutorialManager>();
    public Node? tutTempClick;
    public bool canClickFields;
    public FieldTile? tutorialShopField;
    public Replace? tutorialShopFieldReplace;

    public void SetFakeFieldOnOff(bool visible) { }

    public int notGathered;
    public Unit? prince;

    public void OnInitTutor() { }

    public void CheckAction() { }

    public void SetFakeFieldArrowOnOff(bool turnOn) { }

    [field: ThreadStatic]
    public static event Action? TutorialComplete;

    /// <summary>
    /// An event can be raised only inside its declaring class, so derived classes go through this;
    /// without subscribers it does nothing.
    /// </summary>
    protected static void Complete() => TutorialComplete?.Invoke();
}
