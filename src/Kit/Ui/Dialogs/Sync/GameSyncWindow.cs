/*
 * Offers this device's progress and the account's listed saves as a row of SyncItem cards, and
 * carries out the choice. Initialization rebuilds the rows on each call; a click on a card comes
 * back through Choose, which keeps its device id and enables OK. Sync then either keeps the
 * current progress or has SyncManager load the chosen save. SyncManager.Choosing is set while the
 * window is popped in and cleared when it pops out.
 */
namespace Cloudacre.Game;

/// <summary>Lets the player choose between this device's progress and the saves of the account's other devices.</summary>
public sealed partial class GameSyncWindow : Window
{
    private const string ThisDevice = "current";
    private const int RowsInView = 3;

    /// <summary>
    /// IsListed demands an integer under each of these keys, so Initialization can read level and
    /// lastvisit without checking them again.
    /// </summary>
    private static readonly string[] NumbersOfADevice = ["level", "3", "4", "5", "lastvisit"];

    public ScrollList list = null!;
    public Image backSprite = null!;
    public ScrollHints arrows = null!;
    public Button okButton = null!;

    private string? choosedItemId;

    /// <summary>
    /// AddRow registers each row in objectsToClear, so the count of that list is the number of
    /// rows.
    /// </summary>
    private int itemsCount => objectsToClear.Count;

    /// <param name="syncData">The account's saves, by device id.</param>
    public override void Initialization(Json syncData)
    {
        var stock = Stock.instance;
        ClearObjects();
        // Drops the choice of an earlier opening and keeps OK disabled until a row is picked.
        Choose(null);
        AddRow(1)
            .Initialization(
                UserController.instance.userLevel,
                stock.GetMaterialCount(Sid.Gems),
                stock.GetMaterialCount(Sid.Coins),
                Lang.localeDictionary[Texts.ThisDevice],
                time: 0,
                ThisDevice,
                validVersion: true
            );

        foreach (var (id, save) in syncData.Entries.Where(device => IsListed(device.Key, device.Value)))
        {
            // Rows are sorted by name, which puts those that cannot be chosen last.
            var valid = App.CheckVersion(save.TextOr("appVersion", "0.0.0"));
            // With this device's row already counted, a valid save is named 1 + 1 = 2, and an
            // invalid one in the same place 1 + 101 = 102.
            AddRow(itemsCount + (valid ? 1 : 101))
                .Initialization(
                    save["level"].Int,
                    save[Sid.Gems].Int,
                    save[Sid.Coins].Int,
                    save.TextOr("aka"),
                    save["lastvisit"].Int,
                    id,
                    valid
                );
        }

        // One or two rows get the narrow window; from three on it takes the full width.
        Resize(itemsCount < RowsInView ? 672 : 912);
        UpdateScrollArrows(0);
        StartRoutine(ScrollReposition());
    }

    public void Choose(SyncItem? chosen)
    {
        choosedItemId = chosen?.deviceId;
        okButton.Interactable = chosen != null;
        foreach (var row in list.GetAllInChildren<SyncItem>())
            row.shine.SetActive(row == chosen);
    }

    public void UpdateScrollArrows(float value) => arrows.Show(value, itemsCount, RowsInView);

    public void Sync()
    {
        // The row of this device ends like the close button. With nothing chosen neither branch
        // runs, and the window stays open.
        if (choosedItemId == ThisDevice)
            CloseWindowXButtom();
        else if (choosedItemId != null)
        {
            SyncManager.instance.LoadAnotherSave(choosedItemId);
            CloseWindow();
        }
    }

    /// <summary>Keeps this device's progress. Closing comes first, as the open window would refuse the push.</summary>
    public void CloseWindowXButtom()
    {
        CloseWindow();
        SyncManager.instance.ChooseCurrentVersion();
    }

    protected override void PopIn() => SyncManager.Choosing = true;

    protected override void PopOut() => SyncManager.Choosing = false;

    protected override void OnLateFrame() => UpdateScrollArrows(list.view.Value);

    /// <summary>
    /// Backups are left out, as are saves without an "aka". A missing number yields null, which
    /// fails the test just as a value that is no integer does.
    /// </summary>
    private static bool IsListed(string id, Json save) =>
        !id.Contains(SocialNetworking.BackupSuffix)
        && save.Has("aka")
        && NumbersOfADevice.All(key => save.Get(key)?.TryInt(out _) == true);

    private SyncItem AddRow(int number)
    {
        var row = list.Add(SyncItem.Create().Named($"{number}"));
        objectsToClear.Add(row.Node);
        return row;
    }

    private Routine ScrollReposition()
    {
        // The grid is laid out and the view scrolled back only at the end of the frame, after all
        // rows are in and the window has its width.
        yield return Wait.EndOfFrame;
        list.grid.Reposition();
        list.view.ResetPosition();
    }
}
