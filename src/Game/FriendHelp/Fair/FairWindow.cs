namespace Cloudacre.Game;

/// <summary>Lists the forms of the picked fair, one of which the owner may open.</summary>
public sealed class FairWindow : Window
{
    private const int FormsInView = 4;
    private const float FormStep = 200;

    /// <summary>The row is as wide as the forms that it shows whole and its margin, so that none of the next shows cut.</summary>
    private const float ListWidth = FormsInView * FormStep + 6;

    private Label titleLabel = null!;
    private ScrollList list = null!;

    public static Node Template() =>
        Theme.Dialog<FairWindow>(
            1000,
            420,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    Theme.Heading(Texts.FairChooseForm, 860).At(0, 126),
                    (window.list = Theme.HorizontalList(ListWidth, 220, FormStep).WithArrows()).At(0, -36),
                ]
        );

    public override void Initialization()
    {
        var fair = (Fair)PickedUnit!;
        fair.MoveToUnit();
        titleLabel.Text = fair.unitName;
        for (var form = 0; form < fair.Entry["form"]["req"].Count; form++)
        {
            var row = list.Add(FairItem.Create());
            objectsToClear.Add(row.Node);
            row.Initialization(fair.sid, form, isLocked: true);
        }
        list.view.ResetPosition();
    }

    protected override void PopOut() => PickedUnit?.MoveFromUnit();
}
