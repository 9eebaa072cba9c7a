namespace Cloudacre.Game;

// The places of the HUD that the features fill with their buttons as they install themselves in a level.
public sealed partial class TopPanel
{
    private static readonly Vector2[] CornerPlaces = [new(-38, -34), new(-98, -34), new(-156, -34)];
    private static readonly Vector2[] MainPlaces = [new(-64, 66), new(-162, 56), new(-248, 56)];

    private readonly Dictionary<HudSlot, Node> slots = [];
    private readonly List<(Node Button, Func<bool> Shown)> placed = [];
    private readonly List<(int Place, Node Button)> shortcutPlaces = [];
    private readonly List<(HudSlot Slot, int Place, Node Button, Func<bool>? Shown)> numbered = [];
    private Node corner = null!;
    private Node mainButtons = null!;

    /// <summary>Whether the level is one of the player's own worlds, not a treasure island or a friend's world.</summary>
    public static bool AtHome => !OnTreasureIsland && !InFriendWorld;

    public static bool OnTreasure => OnTreasureIsland;

    public static bool Visiting => InFriendWorld;

    /// <summary>Puts a feature's button into a slot of the HUD, at its place there.</summary>
    /// <param name="shown">Whether the button shows in the world of the level, asked as the HUD starts; always if not given.</param>
    public Button Place(HudSlot slot, int place, Button button, Func<bool>? shown = null)
    {
        var node = button.Node;
        switch (slot)
        {
            case HudSlot.Corner:
                Slot(slot).AddChild(node.At(CornerPlaces[place].X, CornerPlaces[place].Y));
                break;
            case HudSlot.MainButtons:
                Slot(slot).AddChild(node.At(MainPlaces[place].X, MainPlaces[place].Y));
                break;
            case HudSlot.Shortcuts:
                // By their places, those of one place as they came.
                var at = shortcutPlaces.Count;
                while (at > 0 && shortcutPlaces[at - 1].Place > place)
                    at--;
                shortcutPlaces.Insert(at, (place, node));
                shortcuts.Node.AddChild(node);
                for (var index = 0; index < shortcutPlaces.Count; index++)
                    shortcutPlaces[index].Button.SiblingIndex = index;
                break;
            default:
                throw new ArgumentException($"The {slot} of the HUD has no numbered places.", nameof(slot));
        }
        numbered.Add((slot, place, node, shown));
        Shown(node, shown);
        return button;
    }

    /// <summary>
    /// Each numbered place that two buttons shown in the level's world share, by the buttons' names: in the corner or
    /// among the main buttons they would lie on each other, and among the shortcuts their order would be left to chance.
    /// </summary>
    /// <remarks>In plain loops: the framework's grouping over the places is compiled only as a start first calls it.</remarks>
    public IEnumerable<string> SharedPlaces()
    {
        List<int> shown = [];
        for (var at = 0; at < numbered.Count; at++)
        {
            if (numbered[at].Shown?.Invoke() ?? true)
                shown.Add(at);
        }
        var told = new bool[shown.Count];
        for (var first = 0; first < shown.Count; first++)
        {
            if (told[first])
                continue;
            var (slot, place, button, _) = numbered[shown[first]];
            List<string> names = [button.Name];
            for (var other = first + 1; other < shown.Count; other++)
            {
                var each = numbered[shown[other]];
                if (each.Slot != slot || each.Place != place)
                    continue;
                told[other] = true;
                names.Add(each.Button.Name);
            }
            if (names.Count > 1)
                yield return $"{slot} {place}: {string.Join(", ", names)}";
        }
    }

    /// <summary>Puts a feature's piece into a slot of the HUD, where the piece stands by its own position.</summary>
    /// <param name="shown">Whether the piece shows in the world of the level, asked as the HUD starts; always if not given.</param>
    public Node Place(HudSlot slot, Node piece, Func<bool>? shown = null)
    {
        Slot(slot).AddChild(piece);
        return Shown(piece, shown);
    }

    /// <summary>
    /// A medallion of the HUD, named so that tests and tips find it, which plays the click and then opens what it
    /// leads to; one that opens a window over the world does nothing while another window is open.
    /// </summary>
    public static Button Medallion(
        string name,
        string icon,
        string text,
        float size,
        Action open,
        bool overWorld = true
    )
    {
        var button = Theme.Medallion(icon, text, null, size).Named(name);
        button.Clicked = () =>
        {
            SoundManager.Play(Sounds.Click);
            if (!overWorld || !WindowManager.AnyOpen)
                open();
        };
        return button;
    }

    /// <summary>A count in the corner of a button.</summary>
    public static Label Badge(Button button, string text = "0") => BadgeOn(button, text);

    /// <summary>A shine behind a button, hidden until something calls for attention.</summary>
    public static Node Shine(Button button) => ShineBehind(button);

    /// <summary>Shows a count on a badge, and hides the badge while there is none.</summary>
    public static void ShowCount(Label badge, int count) => badge.Shown(count > 0).Text = $"{count}";

    private Node Slot(HudSlot slot) => slots[slot];

    private Node Shown(Node piece, Func<bool>? shown)
    {
        if (shown is not null)
            placed.Add((piece, shown));
        return piece;
    }

    private void ShowPlacedButtons()
    {
        placed.ForEach(each => each.Button.Shown(each.Shown()));
        foreach (var shared in SharedPlaces())
            Log.Error($"Two buttons of the HUD would lie in one place: {shared}");
    }
}
