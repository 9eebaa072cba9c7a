/*
 * Takes a typed text, has it searched for, and lists a row for each material found. Enter or the
 * lens button calls Sub, and SearchMatches clears the old rows and passes the text to the
 * MaterialSearchController above this window in the tree. AddToGrid then turns a list of sids into
 * rows, with the help text standing in when there are none.
 */
namespace Cloudacre.Game;

/// <summary>Takes a material's name and lists where the matching ones come from.</summary>
public sealed class MaterialSearchWindow : Window
{
    private Node helpLabel = null!;
    private TextInput inputField = null!;
    private ScrollList list = null!;

    public static Node Template() =>
        Theme
            .Dialog<MaterialSearchWindow>(
                880,
                540,
                window =>
                    [
                        Theme.Ribbon(Texts.MaterialSearch, 460),
                        Theme.Close(window.CloseWindow),
                        window.inputField = TitleSearch.Box(460, window.Sub).At(0, 188),
                        Theme
                            .Well(808, 388)
                            .At(0, -40)
                            .With(
                                window.list = Theme.VerticalList(798, 380, 776, 182),
                                window.helpLabel = Theme.Group(
                                    "Help",
                                    Theme.Icon("tip_fur", 190).At(-210, 0),
                                    Theme.Body(Texts.MaterialSearchHelp, 420, 160, 23).At(110, 0)
                                )
                            ),
                    ]
            )
            .At(0, -16);

    public void Sub() => SearchMatches();

    public void SearchMatches()
    {
        ClearObjects();
        GetInParents<MaterialSearchController>()!.SearchInMaterials(inputField.Text);
    }

    /// <summary>
    /// Appends to the rows already listed, since the clearing is done in SearchMatches; a second
    /// call without it would add below the first results. An empty list adds no row and brings the
    /// help back.
    /// </summary>
    public void AddToGrid(List<string> materialsList)
    {
        foreach (var sid in materialsList)
        {
            var row = list.Add(SearchItem.Create());
            // Noted for ClearObjects, which SearchMatches calls before the next search.
            objectsToClear.Add(row.Node);
            row.Init(sid);
        }
        helpLabel.SetActive(materialsList.Count == 0);
        GridResetPosition();
    }

    public void GridResetPosition() => list.view.ResetPosition();

    public void ClearField() => inputField.Text = "";

    protected override void PopIn() => helpLabel.SetActive(true);

    protected override void PopOut() => ClearField();
}
