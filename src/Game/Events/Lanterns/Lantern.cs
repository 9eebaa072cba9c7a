namespace Cloudacre.Game;

/// <summary>
/// A lantern that drifts across the sky from one side of the view to the other. A tap pays what its entry's "require"
/// asks and rolls its "treasure"; the spawner sends it off again, or swaps it for another kind, when it is done.
/// </summary>
public sealed class Lantern : Unit, IFliesFree
{
    private const float PackWindowDelay = 0.7f;
    private const float ParticleShift = 0.4f;
    private const float FollowSeconds = 5;

    /// <summary>Kinds whose missing material is offered in the packs rather than told in a message.</summary>
    private static readonly string[] OffersPacks = ["2537", "2644", "3096", "2781"];

    /// <summary>Kinds whose mission help follows them with the camera.</summary>
    private static readonly string[] FollowedByHelp = ["2537", "2644", "3096", "2781", "2835", "2836"];

    /// <summary>Raised when a lantern has been collected or its flight has ended.</summary>
    [field: ThreadStatic]
    public static event Action<Lantern>? LanternCollected;

    public string treasure = "";

    /// <summary>Flies from corner to corner rather than from zone to zone.</summary>
    public bool isDiagonal;

    /// <summary>World units a second; 0 takes the spawner's.</summary>
    public float speed;

    /// <summary>Seconds that it waits before each flight, drawn once.</summary>
    public float delay;

    /// <summary>The lantern's root, which is what moves.</summary>
    public Node parent = null!;

    public Json unitInfo = Json.Object();
    public SpriteView spriteRenderer = null!;
    public SidMap needToTap = [];

    /// <summary>The material that messages and the packs are about.</summary>
    public string needSid = "";

    /// <summary>Turns its picture upside down as well when it turns round.</summary>
    public bool needYFlip;

    public Node? particle;

    /// <summary>Made at the first flight and restarted for each one after it.</summary>
    private Tween? flight;

    private Vector3 destination;

    /// <summary>The spawner's speed and the centre of its delays, in seconds.</summary>
    public void Initialization(float spawnerSpeed, int spawnerDelay)
    {
        unitInfo = Entry;
        type = unitInfo["type"].Text.ToLowerInvariant();
        parent = Root;
        spriteRenderer = Node.GetInChildren<SpriteView>()!;
        if (speed == 0)
            speed = spawnerSpeed;
        delay = LanternSpawner.instance.Draw(0.5f * spawnerDelay, 1.5f * spawnerDelay);
        PrepareToMove();
        needToTap = [];
        foreach (var (key, count) in unitInfo["require"].Entries)
        {
            needToTap[int.Parse(key)] = count.Int;
            needSid = key;
        }
    }

    public void PrepareToMove()
    {
        var spawner = LanternSpawner.instance;
        if (!isDiagonal)
        {
            var from = spawner.GetPositionToSpawn();
            StartMove(from, spawner.GetPostionToMove(from));
            return;
        }
        var (a, b) = (spawner.Draw(0, 2) == 1, spawner.Draw(0, 2) == 1);
        var (leftBottomRight, rightTopLeft, rightBottomRight) = (
            spawner.leftZoneBottomRightPointGO.Position,
            spawner.rightZoneTopLeftPointGO.Position,
            spawner.rightZoneBottomRightPointGO.Position
        );
        var z = spawner.lanternZPos;
        var start = new Vector3(a ? rightBottomRight.X : leftBottomRight.X, b ? rightTopLeft.Y : rightBottomRight.Y, z);
        var end = new Vector3(a ? leftBottomRight.X : rightBottomRight.X, b ? rightBottomRight.Y : rightTopLeft.Y, z);
        Get<Animator>()?.SetBool("front", b);
        StartMove(start, end);
    }

    public void StartMove(Vector3 from, Vector3 to)
    {
        // The start is taken relative to the spawner and the end as it stands; the spawner sits at the origin.
        parent.LocalPosition = from;
        var facesLeft = from.X >= to.X;
        spriteRenderer.FlipX = !facesLeft;
        if (needYFlip)
        {
            spriteRenderer.FlipY = facesLeft;
            particle?.LocalPosition = new(0, facesLeft ? ParticleShift : -ParticleShift, 0);
        }
        destination = to;
        // A copy of a lantern has its own root, and makes a flight of its own.
        flight =
            flight?.Node == parent
                ? flight.Restart(speed)
                : parent.MoveTo(Destination, speed).BySpeed().Eased(Ease.Linear).Then(Respawn);
        flight.After(delay);
    }

    private Vector3 Destination() => destination;

    public void Respawn() => LanternCollected?.Invoke(this);

    /// <summary>Stops the flight under way and sets off again from a new start.</summary>
    public void CheckRespawn()
    {
        flight?.Stop();
        PrepareToMove();
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            Stock.instance.MakeGuestAction(out var canMake);
            if (canMake)
                Collect(false);
            return;
        }
        Reports.Action("lamp", "one_click", sid);
        if (!Stock.instance.CheckMaterial(needToTap))
        {
            OfferWhatIsMissing();
            return;
        }
        Stock.instance.TakeAll(needToTap);
        Collect(false);
    }

    public override void Collect(bool isConstruct)
    {
        treasure = unitInfo["treasure"].Text;
        var rewards = Treasures.instance.Generate(treasure);
        Stock.instance.AddAll(rewards);
        Treasures.Drop(rewards, parent.Position);
        Reports.Action("lamp", "kick", sid);
        if (!App.instance.isFriendWorld)
            EventSystemManager.instance.CheckAction(this, 0, "");
        LanternCollected?.Invoke(this);
    }

    /// <summary>The help of a mission about this kind: a tip of its own, or the camera that follows it.</summary>
    public override void OnHelp(object? param)
    {
        if (sid is "2029" or "2137" or "2202" or "2274")
        {
            App.instance.EnableDisableCamera(true);
            SimpleWindow.Show(Texts.LanternHintTitle, HelpMessage(sid), "tip_fur");
        }
        else if (FollowedByHelp.Contains(sid))
        {
            App.instance.EnableDisableCamera(false);
            if (WindowManager.instance.simpleWindow is { IsOpen: true } message)
                message.CloseWindow();
            CameraControl.instance.CameraFollow(Node, FollowSeconds);
        }
    }

    public void DelayOpenPackWindow()
    {
        if (WindowManager.AnyOpen)
            return;
        App.instance.EnableDisableCamera(true);
        Offers.Packs(needSid, Lang.localeDictionary[Texts.LanternPacks], needSid);
    }

    private static string HelpMessage(string sid) =>
        sid switch
        {
            "2029" => Texts.LanternHint,
            "2137" => Texts.LanternHint2,
            "2202" => Texts.LanternHint3,
            _ => Texts.LanternHint4,
        };

    private void OfferWhatIsMissing()
    {
        if (OffersPacks.Contains(sid))
        {
            Delay(PackWindowDelay, DelayOpenPackWindow);
            return;
        }
        App.instance.EnableDisableCamera(true);
        SimpleWindow
            .Show(Texts.Warning, Texts.LanternWants, searchSidAfterClose: sid == "2274" ? needSid : "")
            .messageLabel.Text += App.Catalogue[needSid]["title"].Text;
    }
}
