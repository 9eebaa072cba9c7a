/*
 * Turns a catalogue id or a ready text into a request and makes a tip for it from one template.
 * The fitted operations measure that first tip against a container and, if a Fit rule answers,
 * make it again with other flips. Ids pass through WithItem, which logs failures, and every route
 * ends in the private Show. Callers set showTime just before showing; Show hands it to the new tip
 * and puts the usual lifetime back. The tip's DestroyEvent clears the shared field through Forget.
 */
namespace Cloudacre.Game;

/// <summary>
/// Shows one tooltip at a time, as a child of a widget and at parSize times offset from it. The operations that take a
/// globalParent mirror the tip to keep it inside that node's widget.
/// </summary>
public sealed class ToolTipManager : Component
{
    /// <summary>The lifetime for a tip that the player asked for on purpose.</summary>
    public const float LongShowTime = 60;

    private const float UsualShowTime = 20;
    /// <summary>
    /// Marks a request that keeps the line length of the template.
    /// </summary>
    private const int TemplateLine = -1;
    private const int DescriptionLine = 18;
    private const int CollectionTextLength = 100;
    private const float ScreenMargin = 20;

    public Node ToolTipWindow_ = ToolTipWindow.Template();

    private ToolTipWindow? tip;

    /// <summary>How to mirror a tip, given its first bounds and its container's; null leaves it as it is.</summary>
    private delegate (bool Side, bool Top)? Fit(Rect bubble, Rect container);

    public static ToolTipManager instance => Scene.SingleOrCreate<ToolTipManager>();

    public ToolTipWindow? TipRef => tip;

    /// <summary>The lifetime of the next tip only.</summary>
    public float showTime { get; set; } = UsualShowTime;

    /// <summary>
    /// Places the tip at position plus parSize times offset: a parSize of (2, 2) and an offset of
    /// (10, 25) add (20, 50). The flips are used as given, with no check against a container.
    /// </summary>
    public void ShowToolTip(
        Node parent,
        Vector3 position,
        string text,
        Vector2 parSize,
        Vector2 offset,
        bool flipSide = false,
        bool flipTop = false,
        int maxCharInLine = TemplateLine
    ) => Show(new Request(parent, text, position + (parSize * offset).WithZ(), maxCharInLine), flipSide, flipTop);

    public void ShowToolTip(
        Node parent,
        string text,
        Vector2 parSize,
        Vector2 offset,
        bool flipSide = false,
        bool flipTop = false,
        int maxCharInLine = TemplateLine
    ) => ShowToolTip(parent, Vector3.Zero, text, parSize, offset, flipSide, flipTop, maxCharInLine);

    public void ShowToolTipBySid(
        Node parent,
        Vector3 position,
        string sid,
        Vector2 parSize,
        Vector2 offset,
        bool flip = false
    ) => WithItem(sid, item => ShowToolTip(parent, position, ItemText(item), parSize, offset, flip));

    public void ShowToolTipBySid(Node parent, string sid, Vector2 parSize, Vector2 offset, bool flip = false) =>
        ShowToolTipBySid(parent, Vector3.Zero, sid, parSize, offset, flip);

    /// <summary>
    /// needFliptop does not force a flip; it only lets the top edge be checked as well as the left
    /// one. When below is set, it decides the rule and needFliptop has no effect.
    /// </summary>
    public void ShowToolTipBySidAuto(
        Node globalParent,
        Node parent,
        string sid,
        Vector2 parSize,
        Vector2 offset,
        bool needDescription = false,
        int maxCharInLine = TemplateLine,
        bool needFliptop = false,
        bool below = false
    ) =>
        WithItem(
            sid,
            item =>
            {
                var text = needDescription
                    ? $"{TextOf(item, "title")}\n{TextOf(item, "description")}"
                    : TextOf(item, "title");
                ShowFitted(
                    globalParent,
                    new Request(parent, text, (parSize * offset).WithZ(), maxCharInLine),
                    below ? InsideLeftAndBottom
                        : needFliptop ? InsideLeftAndTop
                        : InsideLeft,
                    below: below
                );
            }
        );

    /// <summary>
    /// The tip of a row's item, its title over its description, half a row above it and kept inside the list that
    /// holds the row, for the given seconds.
    /// </summary>
    public void ShowRowTip(Node row, string sid, float seconds, int maxCharInLine, bool needFliptop)
    {
        // Set before the call, because Show reads the lifetime while it makes the tip.
        showTime = seconds;
        ShowToolTipBySidAuto(
            row.Parent?.Parent ?? row,
            row,
            sid,
            Vector2.One,
            new Vector2(0, 50),
            needDescription: true,
            maxCharInLine,
            needFliptop
        );
    }

    public void ShowToolTipMessage(Node globalParent, Node parent, string message, Vector2 parSize, Vector2 offset) =>
        ShowFitted(globalParent, new Request(parent, message, (parSize * offset).WithZ(), TemplateLine), InsideLeft);

    public void ShowToolTipBySidAutoTitle(
        Node globalParent,
        Node parent,
        string sid,
        Vector2 parSize,
        Vector2 offset
    ) =>
        WithItem(sid, item => ShowToolTipMessage(globalParent, parent, $"  {TextOf(item, "title")} ", parSize, offset));

    /// <summary>
    /// Starts with the side flipped, the state that InsideLeftAndTop takes as its starting point.
    /// An item with an empty description shows nothing.
    /// </summary>
    public void ShowToolTipBySidAutoDescription(
        Node globalParent,
        Node parent,
        string sid,
        Vector2 parSize,
        Vector2 offset
    ) => ShowDescription(globalParent, parent, sid, parSize * offset, InsideLeftAndTop, flipFirst: true);

    /// <summary>
    /// Starts unflipped, then lets the halves of the screen decide both flips.
    /// </summary>
    public void ShowToolTipBySidAutoDescriptionWithAutoDisplacement(
        Node globalParent,
        Node parent,
        string sid,
        Vector2 parSize,
        Vector2 offset
    ) => ShowDescription(globalParent, parent, sid, parSize * offset, InsideScreenHalves, flipFirst: false);

    public void HideToolTip() => tip?.DestroyTip();

    /// <summary>
    /// Assumes a first try with the side flipped, and undoes that flip if the tip's left edge lies
    /// beyond the container's.
    /// </summary>
    private static (bool, bool)? InsideLeft(Rect bubble, Rect container) =>
        bubble.X < container.X ? (false, false) : null;

    /// <summary>
    /// The pair (true, false) is how the first try was made, so it answers null. With a container
    /// whose left is -300 and top 200, a tip at left -320 and top 180 gives (false, false); one at
    /// left -250 and top 230 gives (true, true).
    /// </summary>
    private static (bool, bool)? InsideLeftAndTop(Rect bubble, Rect container) =>
        (bubble.X >= container.X, bubble.Max.Y > container.Max.Y) is var flips && flips != (true, false) ? flips : null;

    /// <summary>A tip that hangs below its point goes above it only where it would leave the container's foot.</summary>
    private static (bool, bool)? InsideLeftAndBottom(Rect bubble, Rect container) =>
        (bubble.X >= container.X, bubble.Min.Y >= container.Min.Y) is var flips && flips != (true, true) ? flips : null;

    /// <summary>
    /// Never answers null and ignores the container's area, so a tip under this rule is made twice
    /// whenever the frame has a size. With a screen 1000 wide, a right edge at 490 flips the side,
    /// since 490 + 20 exceeds 500.
    /// </summary>
    private static (bool, bool)? InsideScreenHalves(Rect bubble, Rect container) =>
        (Screen.Width / 2 < bubble.Max.X + ScreenMargin, Screen.Height / 2 < bubble.Max.Y + ScreenMargin);

    private static string TextOf(Json item, string key) => Locale.__e(item[key].Text);

    private static string ItemText(Json item)
    {
        var title = TextOf(item, "title") + "\n";
        if (item.TextOr("mtype") != "4")
            return title + TextOf(item, "description");
        // These items list their collection in place of a description; without a collection only
        // the title is left.
        return item.Get("collection") is { } collection ? title + CollectionText(collection.Text) : title;
    }

    private static string CollectionText(string collection)
    {
        // Ids that the catalogue lacks and items marked not visible are left out of the list.
        var titles = App.staticJsonData["collectionIndex"][collection]
            .Values.Select(sid => App.Catalogue.Get(sid.Text))
            .Where(item => item is not null && item.TextOr("visible") != "0")
            .Select(item => TextOf(item!, "title"))
            .ToArray();
        Host.Current.Random.Shuffle(titles);

        var text = Locale.__e(Texts.CollectionLeadIn) + " ";
        // The length, lead-in included, is tested before a title is added, so the first title
        // always appears and the last may overshoot: at 95 characters a 20-letter title still goes
        // in, making 117, and then the loop stops.
        for (var i = 0; i < titles.Length && (i == 0 || text.Length <= CollectionTextLength); i++)
            text += i == 0 ? titles[i] : ", " + titles[i];
        return text;
    }

    private static void WithItem(string sid, Action<Json> show)
    {
        // Covers the lookup and the show callback alike, so a failure in either is logged with the
        // sid and does not reach the caller.
        try
        {
            show(App.Catalogue[sid]);
        }
        catch (Exception error)
        {
            Log.Error($"ToolTipManager.ShowToolTipBySid: sid = {sid}. {error.Message}");
        }
    }

    private void ShowDescription(Node container, Node parent, string sid, Vector2 place, Fit fit, bool flipFirst) =>
        WithItem(
            sid,
            item =>
            {
                if (TextOf(item, "description") is { Length: > 0 } text)
                    ShowFitted(container, new Request(parent, text, place.WithZ(), DescriptionLine), fit, flipFirst);
            }
        );

    private void ShowFitted(Node container, Request request, Fit fit, bool flipFirst = true, bool below = false)
    {
        // Stops if no new tip was made; without a container widget to measure against, the first
        // tip stays as it is.
        if (
            Show(request, flipFirst, flipTop: below) is not { } first
            || container.OrNull()?.Get<Widget>() is not { } frame
        )
            return;
        // A null answer from the rule does not match the pair, so it too keeps the first tip.
        if (frame.Size == Vector2.Zero || fit(first.background!.AreaIn(container), frame.Area) is not var (side, top))
            return;
        // Show has already reset showTime, so the second tip must get its lifetime back from the
        // first.
        showTime = first.lifeTime;
        first.Node.DestroyNow();
        // With the field still set, Show could take the parent as occupied and refuse the second
        // tip.
        tip = null;
        Show(request, side, top);
    }

    /// <summary>Answers the new tip, or null if the parent has one already or it could not be made.</summary>
    private ToolTipWindow? Show(Request request, bool flipSide, bool flipTop)
    {
        // A repeated request on the same parent keeps the tip that is there, with its text and
        // place unchanged.
        if (tip && tip.Node.Parent == request.Parent)
            return null;
        tip?.Node.Destroy();
        try
        {
            tip = ToolTipWindow_.Copy(request.Parent).Require<ToolTipWindow>();
            (tip.lifeTime, showTime) = (showTime, UsualShowTime);
            tip.DestroyEvent += Forget;
            if (request.LineLength != TemplateLine)
                tip.maxCharInLine = request.LineLength;
            tip.RiseAbove(request.Parent);
            // The text comes after the line length and before the placing, so that PlaceAt meets a
            // tip that already has its text.
            tip.SetText(request.Text);
            tip.PlaceAt(request.Place, flipSide, flipTop);
        }
        catch (Exception error)
        {
            // Clears the field as well, so that a half-made tip does not block the next request on
            // this parent.
            tip?.Node.Destroy();
            tip = null;
            Log.Error($"ToolTipManager.ShowToolTip: {error.Message}");
        }
        return tip;
    }

    /// <summary>A replaced tip ends only with its frame, when the field names its successor already.</summary>
    private void Forget(object? sender, EventArgs args)
    {
        if (ReferenceEquals(sender, tip))
            tip = null;
    }

    private readonly record struct Request(Node Parent, string Text, Vector3 Place, int LineLength);
}
