namespace Cloudacre.Game;

/// <summary>Covers a change of level: clouds close and the balloon flies in, and in the new world they part again.</summary>
public sealed class TravelLoadWindow : Window
{
    private const string FriendVisit = "-1";

    /// <summary>
    /// The caption's outline, in ems: lighter than a title's, which at this size, dark on the pale clouds, all but
    /// closed the gaps between the words.
    /// </summary>
    private const float CaptionOutline = 0.06f;

    private Label titleLabel = null!;
    private Widget sky = null!;

    /// <summary>The pieces that fly in, each with its place off the screen and on it.</summary>
    private (Node Piece, Vector3 Away, Vector3 Here)[] tweenObjects = [];

    public static Node Template() =>
        Theme.Sheet<TravelLoadWindow>(
            0,
            0,
            window =>
            {
                window.tweenObjects =
                [
                    (Theme.Sprite("travel-clouds", 1100, 330).Node, new(-1500, -190, 0), new(-380, -190, 0)),
                    (Theme.Icon("GotoDream", 420, 450).Node, new(-900, -500, 0), new(0, 84, 0)),
                    (Theme.Sprite("travel-clouds", 1200, 360).Node, new(1600, -280, 0), new(330, -280, 0)),
                ];
                return
                [
                    window.sky = Theme
                        .Sprite("map-sky", 1136, 640)
                        .Clickable()
                        .With(new Anchor { ToScreen = true, StretchMargin = 0 }),
                    .. window.tweenObjects.Select(part => part.Piece.At(part.Away.X, part.Away.Y)),
                    window.titleLabel = Theme.Title("", 900, 38).Outlined(Palette.Bark, CaptionOutline).At(0, -250),
                ];
            }
        );

    public void Initialization(string islandId)
    {
        titleLabel.Text =
            islandId == FriendVisit
                ? Locale.__e(Texts.FlyingToFriend)
                : Locale.__e(Texts.FlyingTo, App.Catalogue[islandId]["title"].Text);
        StartRoutine(FlyHere());
    }

    public void UnparentWindow()
    {
        Node.SetParent(null);
        (Node.SurvivesLevels, Node.Name) = (true, "TravelLoadWindow_clone");
    }

    public Routine FlyHere()
    {
        sky.Node.FadeTo(0, 0, children: false);
        for (var frame = 0; frame < 3; frame++)
            yield return Wait.EndOfFrame;
        foreach (var (piece, _, here) in tweenObjects)
            piece.MoveLocalTo(here, 1).After(0.1f).Eased(Ease.OutCubic);
        sky.Node.FadeTo(1, 0.5f, children: false).After(0.5f);
    }

    public Routine FlyAway()
    {
        UnixTime.instance.CheckServerTimeWebRequest();
        for (var frame = 0; frame < 3; frame++)
            yield return Wait.EndOfFrame;
        titleLabel.Hidden();
        foreach (var (piece, away, _) in tweenObjects)
            piece.MoveLocalTo(away, 1.5f).Eased(Ease.InOutCubic);
        yield return Wait.Seconds(0.3f);
        Node.FadeTo(0, 0.9f, children: false);
        sky.Require<Collider>().Enabled = false;
        yield return Wait.Seconds(1);
        KillClone();
    }

    public void KillClone() => Node.Destroy();

    /// <summary>A trip cannot be called off, not even by closing every window.</summary>
    public override void CloseWindow() { }

    public override void CloseWindowsCascade() { }

    protected override WorldHold HoldsWorld => WorldHold.Free;

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;

    protected override void OnLevelLoaded()
    {
        if (Scene.SingleOrNull<WindowManager>() is not { } windows)
            return;
        Node.SetParent(windows.rootToParent);
        windows.TakeOver(this);
        StopRoutines();
        StartRoutine(FlyAway());
    }
}
