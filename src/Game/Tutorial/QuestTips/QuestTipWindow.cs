namespace Cloudacre.Game;

/// <summary>The card with a quest's hint, which slides in at the right edge of the screen.</summary>
public sealed class QuestTipWindow : TipWindow, IWidgetListener
{
    private const float ColumnGap = 8;
    private const float TextWidth = 176;

    public float width = 300;
    public float height = 112;

    /// <summary>Runs from the shown place to the hidden one.</summary>
    public PositionTween tween = null!;

    public event EventHandler? ClickEvent;

    public static Node Template() =>
        Theme
            .Item<QuestTipWindow>(
                Theme.Card(284, 112).Clickable(),
                card =>
                    [
                        Theme.Slot(76).At(-92, 1).With(Theme.Icon("druid-head", 68)),
                        card.titleText = Theme.Heading("", 176, 20).Tinted(Hue.Red.Outline()).At(42, 35),
                        card.labelText = Theme.Body("", TextWidth, 66, 17).At(42, -11),
                        card.tween = new PositionTween
                        {
                            Enabled = false,
                            Duration = 0.5f,
                            Ease = Ease.InOutSine,
                        },
                    ]
            )
            .Node;

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        (Width, Height) = (width, height);
        Place();
        Node.LocalPosition = tween.To;
    }

    public override void SetText(string text) => labelText.ShowEvenly(text, TextWidth);

    public void SlideIn()
    {
        Place();
        tween.PlayReverse();
    }

    public void SlideOut()
    {
        if (Node.LocalPosition != tween.To)
            tween.PlayForward();
    }

    /// <summary>
    /// Stands clear of the whole column of offers and of the reward icon beside its top, so that the card hides none
    /// of their icons nor the chests' countdown; the column may have filled since the card was made.
    /// </summary>
    private void Place()
    {
        var offers = SalesColumn.instance;
        var offered = offers.salesGrid.Node.Children.Count > 0 || offers.adsIcon.ActiveSelf;
        var clearance = offered ? offers.salesScroll.view.Panel.Width + ColumnGap : 0;
        var edge = tipParent.Require<Widget>().Area.Max.X;
        if (TopPanel.instance.rewardButton is { Node.IsActive: true } reward)
            clearance = Math.Max(clearance, edge - reward.Require<Widget>().AreaIn(tipParent).X + ColumnGap);
        tween.From = new Vector3(edge - clearance - Width / 2, Height * 1.5f, 0);
        tween.To = tween.From + new Vector3(clearance + Width, 0, 0);
    }

    /// <summary>Keeps clear of the column of offers while the card is in view, also of an icon that comes meanwhile.</summary>
    protected override void OnLateFrame()
    {
        if (tween.Enabled || Node.LocalPosition != tween.From)
            return;
        Place();
        Node.LocalPosition = tween.From;
    }

    public void OnClick()
    {
        if (!App.instance.replaceMode)
            ClickEvent?.Invoke(this, EventArgs.Empty);
    }
}
