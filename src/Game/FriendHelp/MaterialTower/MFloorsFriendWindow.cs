namespace Cloudacre.Game;

/// <summary>The visitor's window of a friend's material tower: one row for every way to help it.</summary>
public sealed class MFloorsFriendWindow : Window
{
    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Node knockGrid = null!;

    /// <summary>How far the tower's stage is: the help given of the help that it needs.</summary>
    public Gauge progress = null!;

    private Unit? focused;

    public static Node Template() =>
        Theme.Dialog<MFloorsFriendWindow>(
            660,
            470,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    window.descriptionLabel = Theme.Body(width: 560, height: 70, size: 19).At(0, 141),
                    window.knockGrid = Theme.Row(12).At(0, -17).Node,
                    (window.progress = Theme.Bar(380, 34)).At(0, -152),
                ]
        );

    public override bool HidesBubbles => true;

    /// <summary>The level is not read: the tower's own level says which stage the help goes to.</summary>
    public void Initialization(string sid, int level)
    {
        ClearObjects();
        var tower = App.instance.pickedUnit!.RequireInChildren<MFloors>();
        if (OpenWindows.Count == 1)
        {
            tower.MoveToUnit();
            focused = tower;
        }
        MFloorsOfferItem.AddRows(App.Catalogue[sid]["kicks"], knockGrid, objectsToClear, MFloorsKickItem.Create);
        knockGrid.Require<ChildLayout>().Reposition();
        titleLabel.Text = tower.unitName;
        descriptionLabel.Text = App.Catalogue[sid].TextOr("text6");
        OffersWindow.ShowProgress(progress, tower);
    }

    protected override void PopOut()
    {
        ClearObjects();
        focused?.MoveFromUnit();
        focused = null;
    }
}
