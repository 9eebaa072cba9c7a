namespace Cloudacre.Game;

/// <summary>
/// Every running adventure of the player, in whichever world its mission house stands: reads them from the save and
/// keeps the save's copy beside its own, counts each room down to its end, and keeps the houses whose heroes are back
/// but not yet welcomed, which the HUD's reminder shows and leads to.
/// </summary>
public sealed class InstanceManager : Component
{
    public const string MissionHouse = "Missionhouse";

    /// <summary>Materials for which help never sends the player to a mission house.</summary>
    private static readonly string[] NotFromHouses = ["43", "62", "2", "382"];

    /// <summary>Every running or finished but uncollected adventure, by the sid of its room.</summary>
    public readonly Dictionary<int, InstanceRoomData> instanceData = [];

    /// <summary>The seconds left of each room, as the last <see cref="RefreshRoomTime"/> found them.</summary>
    public readonly Dictionary<int, int> roomLeftTime = [];

    /// <summary>The save's "instances" as <see cref="LoadInstance"/> last read them.</summary>
    public Json? instanceInfo;

    /// <summary>The room that the countdown found finished last; 0 for none.</summary>
    public int finishedRoomSid;

    /// <summary>The houses whose heroes are back and wait to be welcomed, in the order they were noticed.</summary>
    public List<int> listOfFinishedInst = [];

    /// <summary>The world of the first finished house, kept between the question and the trip.</summary>
    public string finishedIsland = "";

    public readonly Dictionary<int, int> roomAndInstance = [];

    /// <summary>Whether a producer is a mission house, whose materials the search does not list.</summary>
    public static bool IsHouse(string sid) => App.Catalogue.Get(sid)?.TextOr("type") == MissionHouse;

    /// <summary>Whether the help for a material passes over a mission house that makes it.</summary>
    public static bool PassedOverByHelp(string material, int producer) =>
        NotFromHouses.Contains(material) && IsHouse($"{producer}");

    public readonly Dictionary<int, int> instAndIsland = [];

    public static InstanceManager instance => Scene.SingleOrCreate<InstanceManager>();

    private static AdventureReminder? Reminder => Scene.SingleOrNull<AdventureReminder>();

    public bool IsPersonageBusy(int sidToCheck) =>
        instanceData.Values.Any(room => room.personagesSids.Contains(sidToCheck));

    public List<int> GetFinInstData() => listOfFinishedInst;

    /// <summary>Reads the adventures of the save; the record's own room is its key, whatever its member is called.</summary>
    public void LoadInstance()
    {
        var user = UserController.instance;
        instanceInfo = user.userJsonFile.Get("instances");
        foreach (var (_, text) in instanceInfo?.Entries ?? [])
            File(InstanceRoomData.Parse(text.Text));
        RefreshRoomTime();
    }

    /// <summary>Reads the houses that were waiting as the game was left.</summary>
    public void LoadFinished()
    {
        foreach (var house in UserController.instance.userJsonFile.Get("endedInst")?.Values ?? [])
            listOfFinishedInst.Add(house.Int);
    }

    /// <summary>Files a record in both copies, under its room.</summary>
    public void File(InstanceRoomData record)
    {
        instanceData[record.roomSid] = record;
        UserController.instance.instanceData[$"{record.roomSid}"] = record.ToCompactText();
    }

    /// <summary>Takes a room's record out of both copies.</summary>
    public void Drop(int roomSid)
    {
        instanceData.Remove(roomSid);
        UserController.instance.instanceData.Remove($"{roomSid}");
    }

    /// <summary>Counts every room again from its record and the server's clock, which is right where a count was not.</summary>
    public void RefreshRoomTime()
    {
        StopRoutines(nameof(Tick));
        roomLeftTime.Clear();
        finishedRoomSid = 0;
        foreach (var (room, record) in instanceData)
            roomLeftTime[room] = record.finishTime - Countdown.Now;
        if (roomLeftTime.Count > 0)
            StartRoutine(Tick());
    }

    /// <summary>Adds a finished house to the reminder, which shows it with the count of those that wait.</summary>
    /// <param name="finInstSid">The house that was sped up, or "" where the countdown has added it.</param>
    public void ShowInstanceButton(string finInstSid)
    {
        if (finInstSid != "")
            listOfFinishedInst.Add(int.Parse(finInstSid));
        Reminder?.Show(listOfFinishedInst.Count, !App.instance.isFriendWorld);
    }

    /// <summary>Takes a house whose heroes were welcomed off the reminder, and counts the other rooms again.</summary>
    public void HideInstanceButton(string collectedInstSid)
    {
        if (listOfFinishedInst.Count > 0)
            listOfFinishedInst.Remove(int.Parse(collectedInstSid));
        Reminder?.Show(listOfFinishedInst.Count, listOfFinishedInst.Count > 0 && !App.instance.isFriendWorld);
        RefreshRoomTime();
    }

    /// <summary>The reminder's click: the camera goes to the first finished house, or the player is asked to fly there.</summary>
    public void GoToInstance()
    {
        if (listOfFinishedInst.Count == 0)
            return;
        finishedIsland = $"{instAndIsland.GetValueOrDefault(listOfFinishedInst[0])}";
        if (Scene.LevelName == finishedIsland)
            MoveToInst();
        else
            CreateHoldWindow();
    }

    public void MoveToInst()
    {
        if (listOfFinishedInst.Count == 0 || FindHouse($"{listOfFinishedInst[0]}") is not { } house)
            return;
        var camera = Camera.Main.Node;
        App.instance.zCamPos = camera.Position.Z;
        house.MarkWithArrowSecOffset(0.6f, 5);
        camera.MoveTo(2, house.Node.Position.X, house.Node.Position.Y - CameraBelow(house.sid), App.instance.zCamPos);
    }

    public void CreateHoldWindow() =>
        HoldWindow
            .Ask(
                Texts.HeroesBackElsewhere,
                Texts.HeroesBackElsewhereMessage,
                "",
                new ButtonHoldWindow(Texts.Confirm, SimpleArgs.button.OK)
            )
            .Then(HoldWindow_CloseSimpleEvent);

    public void HoldWindow_CloseSimpleEvent(SimpleArgs e)
    {
        if (e.buttonID == SimpleArgs.button.OK)
            FlyToIsland(finishedIsland);
    }

    public void FlyToIsland(string worldId) => Trips.Start(worldId, leaveFriend: App.instance.isFriendWorld);

    protected override void OnStart()
    {
        foreach (var (sid, entry) in App.Catalogue.Entries)
        {
            if (entry.TextOr("type") != MissionHouse)
                continue;
            var house = int.Parse(sid);
            instAndIsland[house] = entry.IntOr("land");
            foreach (var room in entry.Get("rooms")?.Values ?? [])
                roomAndInstance[int.Parse(room.Text)] = house;
        }
        if (listOfFinishedInst.Count > 0 && !App.instance.isFriendWorld)
        {
            Reminder?.Show(listOfFinishedInst.Count, true);
            Delay(0.2f, MoveToInst);
        }
        WhileAlive(
            () => UnixTime.OnServerTimeSync += RefreshRoomTime,
            () => UnixTime.OnServerTimeSync -= RefreshRoomTime
        );
    }

    /// <summary>Counts every room down once a second; each that ends puts its house on the reminder, and the others go on.</summary>
    private Routine Tick()
    {
        var left = new Dictionary<int, int>(roomLeftTime);
        while (left.Count > 0)
        {
            yield return Wait.Seconds(1);
            foreach (var room in left.Keys.ToList())
            {
                if (--left[room] > 0)
                    continue;
                left.Remove(room);
                finishedRoomSid = room;
                if (roomAndInstance.TryGetValue(room, out var house) && !listOfFinishedInst.Contains(house))
                    listOfFinishedInst.Add(house);
                ShowInstanceButton("");
            }
        }
    }

    /// <summary>How far below a house the reminder's camera stops, by the house's sid.</summary>
    public static float CameraBelow(string house) =>
        house switch
        {
            "243" => 5,
            "241" => 2.5f,
            _ => 1.5f,
        };

    private static Instance? FindHouse(string sid) => Scene.Find($"{sid}(Clone)")?.GetInChildren<Instance>();
}
