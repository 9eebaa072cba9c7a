/*
 * Builds a world's picture on the travel map and switches its pieces during a showing of the map.
 * Create makes the nodes; OnEnable hides the body until TravelWindow calls PopUp, half a second
 * after the map opens, and MarkAsLoaded then ticks the loaded world. Highlight moves the shine to
 * one world and sets fromHelp on the others too. OnDisable stops what still runs and clears both
 * flags, so a highlight ends with the showing.
 */
namespace Cloudacre.Game;

// How a territory shows on the map. The HUD's button has none of these pieces.
public sealed partial class TerritoryItem
{
    /// <summary>
    /// Null on the HUD's button, which is added to a node without Create.
    /// </summary>
    private Node? body;
    private Image sprite = null!;
    private Node tick = null!;
    private Node shine = null!;
    private Node shineRound = null!;
    private Node particles = null!;
    private Label lockLabel = null!;
    private Label leftTimeLabel = null!;

    /// <summary>Help has opened the map to point at a world, so the loaded one does not shine.</summary>
    private bool fromHelp;

    public bool IsHighlight { get; private set; }

    public static TerritoryItem Create(string world)
    {
        var entry = App.Catalogue[world];
        var territory = Theme.Item<TerritoryItem>(
            Theme.Box(170, 170).Clickable(),
            item =>
            {
                var name = Theme.Counter("", 200, 20).At(0, -84);
                name.Text = entry["title"].Text;
                item.body = Theme.Group(
                    "Body",
                    item.shineRound = Theme.Glow(230).Node,
                    item.shine = Theme.Rays(270).Node,
                    item.sprite = Theme.Icon(entry["preview"].Text, 170).With(new IslandsMove { coef = 0.04f }),
                    name,
                    item.lockLabel = Theme.Readout("ui-lock", 150, 30).At(4, -52),
                    item.leftTimeLabel = Theme.Readout("ui-clock", 130, 30).At(0, 92).Hidden(),
                    item.tick = Theme.Icon("ui-check", 52).At(62, 44).Node,
                    item.particles = Theme.Group("Sparkles", Sparkles.Among(new Vector2(170)))
                );
                return [item.body];
            }
        );
        // The name must be the catalogue key, since sid reads it back for each later lookup.
        return territory.Named(world).At(entry["onMap"][0].Float, entry["onMap"][1].Float);
    }

    /// <summary>
    /// False only clears the flag: the lit pieces stay until the item is disabled and enabled
    /// again.
    /// </summary>
    public void Highlight(bool light)
    {
        IsHighlight = light;
        if (!light)
            return;
        foreach (var territory in Map.territories)
        {
            // The loop covers this item too, so its own shine is switched on again only after it.
            territory.fromHelp = true;
            territory.shine.SetActive(false);
        }
        shineRound.SetActive(false);
        shine.SetActive(true).ScaleFrom(0, 0.8f).Eased(Ease.OutElastic).After(0.5f);
        Delay(1.15f, Pulse);
    }

    public void StartTimer(int start, int end)
    {
        // The map starts a timer each time it opens, so an earlier countdown has to end first.
        StopRoutines(nameof(CountDown));
        StartRoutine(CountDown(end));
    }

    internal void PopUp()
    {
        body!.SetActive(true).LocalScale = Vector3.One;
        body.ScaleFrom(0, 0.8f).Eased(Ease.OutElastic);
    }

    protected override void OnEnable()
    {
        if (body is null)
            return;
        // A tween cut short by OnDisable can leave a piece at any size, hence the scale of one.
        foreach (var piece in (Node[])[body, tick, shine, particles])
            piece.SetActive(false).LocalScale = Vector3.One;
        shineRound.SetActive(true);
        if (IsLoadedLevel)
            Delay(1, MarkAsLoaded);
    }

    protected override void OnDisable()
    {
        CancelDelays();
        Node.StopTweens(children: true);
        (fromHelp, IsHighlight) = (false, false);
    }

    /// <summary>
    /// A level too low outranks a missing port: at level 5, a closed treasure island of level 8
    /// shows the level caption with 8. An ordinary world never asks for the port here.
    /// </summary>
    private void ShowLock()
    {
        var needsPort = isTreasureIsland && !isOpen;
        lockLabel.Shown(IsLevelTooLow || needsPort);
        lockLabel.Text = IsLevelTooLow
            ? Locale.__e(Texts.MapLevel, islandData["level"].Text)
            : Locale.__e(Texts.MapNeedsPort);
        sprite.Color = IsLevelTooLow || needsPort ? Color.Rgb(0xb4bcd8) : Color.White;
    }

    private void MarkAsLoaded()
    {
        tick.SetActive(true).ScaleFrom(0, 0.8f).Eased(Ease.OutElastic);
        // Keeps a shine that Highlight lit before this delay ran out; otherwise the loaded world
        // shines only if help has not pointed at the map.
        shine.SetActive(shine.ActiveSelf || !fromHelp);
    }

    private void Pulse()
    {
        particles.SetActive(true);
        // PopUp's tween may have left another scale, and the swing should run between 1 and 1.12.
        body!.LocalScale = Vector3.One;
        body.ScaleTo(1.12f, 0.6f).Eased(Ease.InOutSine).PingPong();
    }

    private Routine CountDown(int end)
    {
        leftTimeLabel.Shown(end > Countdown.Now);
        yield return Wait.For(Countdown.Steps(leftTimeLabel, end));
        Node.SetActive(false);
    }
}
