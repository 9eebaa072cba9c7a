namespace Cloudacre.Game;

/// <summary>
/// A mission house, from which the heroes set out on adventures in one of its rooms at a time. While they are away a
/// bubble over it counts down; once they are back, it shows a chest that is collected for the rolled rewards.
/// </summary>
public class Instance : Unit, IFocusedByActing, IPushUnit
{
    /// <summary>The first adventure's quest: until it is done, a house of two rooms sends the heroes to its second.</summary>
    public const string FirstAdventureQuest = "36";

    private const string LargeHouse = "243";
    private const string FirstHouse = "239";

    [ThreadStatic]
    private static bool addToPushManagerTrigger;

    /// <summary>Seconds left of the running adventure, counted down by the house's own routine.</summary>
    public float leftTime;

    /// <summary>The running or finished adventure; none before the first.</summary>
    public InstanceRoomData? roomData;
    public int[] rooms = [];
    public List<int> personages = [];

    /// <summary>The server time at which the running adventure began.</summary>
    public int startTime;
    public float zCamPosFromHelp;

    /// <summary>The player came to the house by a quest's help; the window's closing clears it.</summary>
    public bool comeFromHelp;

    /// <summary>The room that the house shows now.</summary>
    public int room;

    /// <summary>The notice of the heroes' return has been registered in this run.</summary>
    public static bool AddToPushManagerTrigger
    {
        get => addToPushManagerTrigger;
        set => addToPushManagerTrigger = value;
    }

    /// <summary>The bubble over the house while an adventure runs or waits.</summary>
    public InstanceSample? Bubble => GetInChildren<InstanceSample>(includeInactive: true);

    /// <summary>Whether the record of this house's adventure is still filed, that is, not yet collected.</summary>
    private bool HasRunningRecord =>
        roomData is { } record && InstanceManager.instance.instanceData.ContainsKey(record.roomSid);

    public static bool IsFirstAdventureDone =>
        UserController.instance.questData.ContainsKey(FirstAdventureQuest) && !Reports.IsOpen(FirstAdventureQuest);

    /// <summary>Which room the house uses: a second room is the first adventure's, until its quest is done.</summary>
    public int GetCorespRoom(bool needTutorialRoom)
    {
        if (rooms.Length < 2)
            return rooms.FirstOrDefault();
        if (needTutorialRoom)
            return rooms[1];
        return IsFirstAdventureDone ? rooms[0] : rooms[1];
    }

    /// <summary>Starts an adventure, or resumes one from the save.</summary>
    public void Go(InstanceRoomData record)
    {
        leftTime = record.finishTime - Countdown.Now;
        if (leftTime < 1)
            leftTime = Frame.FixedDelta;
        cantClick = true;
        var roomEntry = App.Catalogue.Get($"{record.roomSid}");
        if (roomEntry?.Get("time") is { } time)
            startTime = record.finishTime - time.Int;

        var rewards = new SidMap();
        foreach (var (material, count) in roomEntry?.Get("outs")?.Entries ?? [])
            rewards[int.Parse(material)] = count.Int;

        Bubble?.Node.Destroy();
        var bubble = AddBubble<InstanceSample>(InstanceSample.Template, new Vector3(0, SpriteHeight * 0.9f, 0));
        bubble.sidAndCount = rewards;

        personages = record.personagesSids;
        var user = UserController.instance;
        foreach (var hero in personages.Where(user.CheckCharacter))
        {
            user.heros.GetValueOrDefault(hero)?.Disable();
            user.SetBusy(hero, true, int.Parse(sid));
        }
        bubble.personages = [.. personages];
        bubble.Initialization(startTime, record.finishTime);

        (roomData, room) = (record, record.roomSid);
        var manager = InstanceManager.instance;
        if (!manager.instanceData.ContainsKey(record.roomSid))
            manager.File(record);
        manager.RefreshRoomTime();
        StopRoutines(nameof(Check));
        StartRoutine(Check());
    }

    /// <summary>The adventure's time is over: the chest waits to be collected.</summary>
    public void Product()
    {
        this.DeleteFromManager();
        cantClick = false;
        needCollect = true;
    }

    /// <summary>Brings the heroes back at once, once the window has been paid.</summary>
    public override void EndCycle()
    {
        if (roomData is null)
            return;
        roomData.finishTime = Countdown.Now;
        leftTime = 0;
        this.DeleteFromManager();
        (cantClick, needCollect) = (false, true);
        StopRoutines(nameof(Check));
        Bubble?.CompleteProduct();
        var manager = InstanceManager.instance;
        manager.Drop(roomData.roomSid);
        manager.File(roomData);
    }

    /// <summary>Drops the collected adventure's record; the house is idle again, whatever its own count had reached.</summary>
    public override void Collect(bool isConstruct)
    {
        StopRoutines(nameof(Check));
        this.DeleteFromManager();
        (needCollect, cantClick, leftTime) = (false, false, 0);
        Reports.Action("missionhouse", "storage", $"{room}");
        Reports.Energy(this, 0, "");
        if (roomData is { } record)
            InstanceManager.instance.Drop(record.roomSid);
    }

    /// <summary>Frees the heroes of the house's adventure; its record must still be filed.</summary>
    public void clearUnits()
    {
        if (roomData is { } record)
            UserController.instance.ResetBusy(record.roomSid);
    }

    public override void Clicked()
    {
        Root.GetInChildren<MarkArrow>()?.Stop();

        // A running or waiting adventure keeps the room it was started in, whatever quests were done since.
        room = HasRunningRecord ? roomData!.roomSid : GetCorespRoom(false);
        if (App.instance.isFriendWorld)
            return;
        if (needCollect)
        {
            if (Bubble is { } bubble)
                bubble.MouseUp();
            else
                Collect(false);
            return;
        }
        var window = Show(WindowManager.instance.instanceWindow);
        if (cantClick)
        {
            window.Initialization(room, true);
            window.ShowLeftTime((int)leftTime);
        }
        else
        {
            window.Initialization(room, false);
            if (comeFromHelp)
                App.instance.zCamPos = zCamPosFromHelp;
        }
    }

    public override void OnHelp(object? param)
    {
        CameraControl.instance.CloudScale(-6);
        var camera = Camera.Main.Node;
        (comeFromHelp, zCamPosFromHelp) = (true, camera.Position.Z);
        camera.MoveTo(1, Node.Position.X, Root.Position.Y - 2, -6).Eased(Ease.OutCirc);
        if (ReplaceComponent.blockState == BlockState.BLOCKED)
            MarkWithArrowSec(5);
        else
            Delay(1, DelayFromHelp);
    }

    public void DelayFromHelp()
    {
        if (!WindowManager.AnyOpen)
            Clicked();
    }

    /// <summary>Places the focus glow and flies the camera to the house as its window opens.</summary>
    public override void Action(string paramsString)
    {
        var (x, y) = (Node.Position.X, Root.Position.Y);
        var glow = FocusGlow;
        switch (sid)
        {
            case LargeHouse:
                glow?.At(0, 1.1f);
                if (glow is not null)
                {
                    var second = glow.Copy(glow).At(3.55f, 0.4f);
                    foreach (var emitter in new[] { glow, second }.Select(node => node.Get<ParticleEmitter>()))
                        emitter?.Color = new Color(1, 220 / 255f, 80 / 255f, 50 / 255f);
                }
                (x, y) = (x + 2, y - 5.5f);
                break;
            case FirstHouse:
                glow?.At(-0.15f, 2.24f);
                y -= 2;
                break;
            default:
                glow?.At(0, SpriteHeight / 2);
                y -= 4;
                break;
        }
        Camera.Main.Node.MoveTo(2, x, y, -7);
    }

    /// <summary>Syncs the house's count with the server's clock.</summary>
    public override void RefreshTime()
    {
        if (!App.instance.isFriendWorld && roomData is { } record && cantClick)
            leftTime = record.finishTime - Countdown.Now;
    }

    /// <summary>The mission house among the placed units of the first sid, for help.</summary>
    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) =>
        sids.Count > 0 ? Scene.Find($"{sids[0]}(Clone)")?.GetInChildren<Instance>() : null;

    public int CalculateTime(string pushType) => leftTime != 0 && roomData is { } record ? record.finishTime : 0;

    public string GetUnitType() => "Instance";

    /// <summary>Registers the notice that the heroes are back, once a run.</summary>
    public static void InstanceComplete()
    {
        const string Kind = nameof(PushType.InstanceComplete);
        if (PushManager.GetPushArgs(Kind) is null)
            PushManager.AddPush(
                Kind,
                new PushManager.PushArgs(Texts.PushHeroes, Texts.PushHeroesShort)
                {
                    unitType = "Instance",
                    typeComparerer = new(PushTypeComparerAlghoritm.MIN),
                }
            );
    }

    protected override void OnStart()
    {
        if (!AddToPushManagerTrigger)
        {
            InstanceComplete();
            AddToPushManagerTrigger = true;
        }
        ReadCatalogue();
        rooms = [.. (Entry.Get("rooms")?.Values ?? []).Select(each => int.Parse(each.Text))];
        room = GetCorespRoom(false);
        if (!App.instance.isFriendWorld)
        {
            var running = InstanceManager.instance.instanceData;
            if (running.GetValueOrDefault(room) is { } record)
                Go(record);
            else
            {
                room = GetCorespRoom(true);
                if (running.GetValueOrDefault(room) is { } tutorial)
                    Go(tutorial);
            }
        }
        FollowServerTime();
    }

    private Routine Check()
    {
        this.AddToPushManager();
        while (leftTime > 0)
        {
            yield return Wait.Seconds(1);
            leftTime -= 1;
        }
        Product();
    }
}
