namespace Cloudacre.Game;

/// <summary>
/// The bubble over a mission house: the heroes who are away and how far their adventure has come, then the chest of
/// their return, whose click welcomes them back and rolls each reward of the room against their chances.
/// </summary>
public sealed class InstanceSample : ProductBubble
{
    /// <summary>Half the spacing of the heroes' icons.</summary>
    public const float CHAR_WIDTH_ELEMENT = -0.589f;

    /// <summary>The height of the bubble's collider for each hero.</summary>
    public const float CHAR_COLLIDER_HEIGHT_FOR_ONE = 1.08f;

    public const string COMPLETE_SPRITE_NAME = "dower_chest";

    /// <summary>The room's rewards, which the house gives as it makes the bubble.</summary>
    public SidMap sidAndCount = [];
    public List<int> personages = [];
    public int startTime;
    public int finishTime;
    public float allTime;
    public Instance? curInstance;

    /// <summary>The first hero's icon, from the template; the others are copies of it.</summary>
    public Node CharacterElementGO = null!;

    /// <summary>The copies that this bubble made, which only its own chest takes away.</summary>
    public readonly List<Node> charactersIconsNewList = [];

    private bool isCollected;

    public static Node Template => PrefabsManager.instance.instanceSample;

    /// <summary>Shows the heroes and counts down to their return; at once the chest when it has come.</summary>
    public void Initialization(int startTime, int finishTime)
    {
        foreach (var (pos, sid) in personages.Index())
        {
            var icon = pos == 0 ? CharacterElementGO : CopyOfFirstIcon();
            setCharacterSprite(icon, sid);
            setCharacterPosition(icon, pos);
        }
        setCollider();
        (this.startTime, this.finishTime) = (startTime, finishTime);
        allTime = finishTime - startTime;
        leftTime = finishTime - Countdown.Now;
        if (leftTime < 1)
        {
            CompleteProduct();
            return;
        }
        Require<Collider>().Enabled = false;
        FindHouse();
        Work(finishTime, allTime);
    }

    public override void CompleteProduct()
    {
        deleteNewGO();
        resetBasicGO();
        setCompleteProductSprite();
        leftTime = 0;
        Require<Collider>().Enabled = !isCollected;
        Node.SetActive(true);
        base.CompleteProduct();
    }

    /// <summary>Welcomes the heroes back: frees them while the record still names them, drops it, and rolls the rewards.</summary>
    public override void MouseUp()
    {
        if (App.instance.replaceMode || isCollected || leftTime > 0)
            return;
        isCollected = true;
        Require<Collider>().Enabled = false;
        FindHouse();
        curInstance?.clearUnits();
        var house = Node.Parent?.Get<Unit>() ?? Node.Parent?.GetInChildren<Unit>();
        house?.Collect(false);

        var won = new SidMap();
        foreach (var (sid, count) in sidAndCount)
        {
            if (Rng.Range(0, 1000) >= InstanceItem.Chance(sid, personages, whole: true) * 10)
                continue;
            Reports.Action("instance", "storage", $"{sid}");
            Stock.instance.Add(sid, count);
            won[sid] = count;
        }
        if (won.Count > 0)
            Treasures.Drop(won, Node.Position);
        InstanceManager.instance.HideInstanceButton(house?.sid ?? "0");
        Node.Destroy();
    }

    public void RefreshTime()
    {
        if (leftTime <= 0)
            return;
        leftTime = finishTime - Countdown.Now;
        SetProgress(Countdown.Progress(leftTime, allTime));
    }

    public void setCharacterSprite(Node charElement, int sid)
    {
        var sprite = charElement.GetInChildren<SpriteView>()!;
        sprite.ShowFitted(MaterialSpriteManager.instance.GetSprite(sid), iconSize);
        PlaceSprite(sprite.Node, sid);
    }

    /// <summary>Sets a hero's picture where it sits best within its icon; any other hero keeps its place.</summary>
    public static void PlaceSprite(Node spriteTransform, int sid)
    {
        Vector3? place = sid switch
        {
            162 => new(0, 0.08f, 0),
            163 => new(-0.015f, 0.075f, 0),
            532 => new(0.005f, 0.068f, 0),
            292 => new(-0.025f, 0.15f, 0),
            _ => null,
        };
        if (place is { } local)
            spriteTransform.LocalPosition = local;
    }

    /// <summary>Lays the icons out 1.178 apart, centred on the bubble.</summary>
    public void setCharacterPosition(Node charElement, int pos)
    {
        var width = CHAR_WIDTH_ELEMENT;
        var x = 2 * Math.Abs(width) * pos + width * (personages.Count - 1);
        charElement.LocalPosition = charElement.LocalPosition with { X = x };
    }

    /// <summary>Widens the bubble and its collider to the heroes shown.</summary>
    public void setCollider()
    {
        var count = Math.Max(1, personages.Count);
        var collider = Require<BoxCollider>();
        collider.Size = collider.Size with { X = CHAR_COLLIDER_HEIGHT_FOR_ONE * count + 0.3f };
        background.LocalScale = background.LocalScale with { X = Math.Max(1, 0.85f * count) };
    }

    public void deleteNewGO()
    {
        foreach (var icon in charactersIconsNewList)
            icon.Destroy();
        charactersIconsNewList.Clear();
    }

    public void resetBasicGO() => CharacterElementGO.LocalPosition = CharacterElementGO.LocalPosition with { X = 0 };

    public void setCompleteProductSprite()
    {
        var sprite = CharacterElementGO.GetInChildren<SpriteView>()!;
        sprite.Node.LocalPosition = Vector3.Zero;
        sprite.ShowFitted(MaterialSpriteManager.instance.GetSpriteByNameFull(COMPLETE_SPRITE_NAME), iconSize);
        background.LocalScale = background.LocalScale with { X = 1 };
        var collider = Require<BoxCollider>();
        collider.Size = collider.Size with { X = CHAR_COLLIDER_HEIGHT_FOR_ONE + 0.3f };
    }

    protected override void Resize(float scale) => base.Resize(scale * 1.2f);

    protected override void OnStart()
    {
        base.OnStart();
        FindHouse();
        WhileAlive(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);
    }

    private Node CopyOfFirstIcon()
    {
        var copy = CharacterElementGO.Copy(Node);
        (copy.LocalScale, copy.LocalPosition, copy.LocalRotation) = (
            CharacterElementGO.LocalScale,
            CharacterElementGO.LocalPosition,
            CharacterElementGO.LocalRotation
        );
        charactersIconsNewList.Add(copy);
        return copy;
    }

    private void FindHouse() => curInstance ??= Node.Parent?.Get<Instance>() ?? Node.Parent?.GetInChildren<Instance>();
}
