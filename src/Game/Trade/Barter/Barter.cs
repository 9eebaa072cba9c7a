namespace Cloudacre.Game;

/// <summary>
/// A visitor that a spawner brings for a while: it exchanges goods by the offers of its catalogue entry, and takes
/// itself away once its time is over.
/// </summary>
public sealed class Barter : Unit, ISpawnable
{
    /// <summary>How often the visitor looks whether its time is over.</summary>
    private const float CheckSeconds = 0.1f;

    public Json data = Json.Null;
    public DailyQuestSample? material;
    public int startEventTime;
    public int endEventTime;

    /// <summary>The tint of the glow around the mark.</summary>
    public static readonly Color GlowColor = new(0, 0.85f, 0.09f, 0.5f);

    private RoutineHandle? tick;

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    /// <summary>Whether the server time lies within the visitor's time, both ends included.</summary>
    public bool IsActive() => startEventTime <= Countdown.Now && Countdown.Now <= endEventTime;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        if (BeforeItsLevel)
        {
            SimpleWindow.Show(Texts.Attention, Texts.LevelTooLow);
            return;
        }
        if (needCollect)
            ClickBubble();
        else
            base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || !ReferenceEquals(App.instance.pickedUnit, Node))
            return;
        Show(WindowManager.instance.barterWindow).Initialization(GetSid(), this);
    }

    /// <summary>The mark above the visitor, with the picture that its entry names, in a green glow.</summary>
    public void CreateQuestMark()
    {
        material = AddBubble<DailyQuestSample>(
            PrefabsManager.instance.questSample,
            new Vector3(0, SpriteHeight + 0.5f, 0)
        );
        var glow = Assets.Template("barter-mark-glow").Copy(material.Node);
        glow.SiblingIndex = 0;
        glow.Require<ParticleEmitter>().Color = GlowColor;
        material.SetSprite(data.TextOr("IconView"));
    }

    /// <summary>Frees the visitor's cells and takes it out of the world, for good.</summary>
    public void DestroyThisUnit()
    {
        tick?.Stop();
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.DeleteUnit();
    }

    protected override void OnStart()
    {
        data = Entry;
        ReadCatalogue();
        AddToSpawner();
        CreateQuestMark();
        startEventTime = data.Get("tStart")?.IntOr("Android") ?? 0;
        endEventTime = data.Get("tEnd")?.IntOr("Android") ?? 0;
        tick = StartRoutine(Tick(IsActive));
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    /// <summary>At once and then every tenth of a second: once the handler says no, the visitor goes.</summary>
    private Routine Tick(Func<bool>? handler)
    {
        while (true)
        {
            if (handler is not null && !handler())
            {
                DestroyThisUnit();
                yield break;
            }
            yield return Wait.Seconds(CheckSeconds);
        }
    }
}
