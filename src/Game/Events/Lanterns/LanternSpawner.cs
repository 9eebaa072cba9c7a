namespace Cloudacre.Game;

/// <summary>
/// Keeps a small pool of lanterns in the sky of the level: each wanted kind gets its share of the pool, a lantern
/// flies again when its flight ends or it is collected, and the kinds follow the open quests. Nothing is saved.
/// </summary>
public sealed class LanternSpawner : Component
{
    private const float StartDelay = 1;
    private const float QuestChangeDelay = 5;
    private const string LeftToSpawnKey = "lanternsLeftToSpawn";

    public static LanternSpawner instance => Scene.Single<LanternSpawner>();

    /// <summary>The sids of every lantern kind that the spawner knows, whose templates carry a lantern of that sid.</summary>
    public List<string> lanternTemplates = [];
    public int poolSize = 3;
    public float lanternSpeed = 1;

    /// <summary>Seconds: the centre of each lantern's start delay.</summary>
    public int lanternDelay = 4;

    /// <summary>The kinds wanted now, in the order of <see cref="lanternTemplates"/>.</summary>
    public List<string> lanternToSpawn = [];

    /// <summary>Live lanterns of each still-wanted kind.</summary>
    public OrderedDictionary<int, int> countSpawnedBySid = [];

    public float lanternZPos = -2;

    public Node leftZoneTopLeftPointGO = null!;
    public Node leftZoneBottomRightPointGO = null!;
    public Node rightZoneTopLeftPointGO = null!;
    public Node rightZoneBottomRightPointGO = null!;

    public Vector3 leftZoneTopLeftPoint;
    public Vector3 leftZoneBottomRightPoint;
    public Vector3 rightZoneTopLeftPoint;
    public Vector3 rightZoneBottomRightPoint;

    /// <summary>How far below its start a flight from zone to zone may end, at most.</summary>
    public float yShifting = 5;

    public List<Lantern> lanternPool = [];

    private bool started;

    /// <summary>
    /// The flights draw from a source of their own, so that the sky's comings and goings change no other roll of the
    /// game's.
    /// </summary>
    private Random sky = new(0);

    /// <summary>Lantern templates by sid, as their bundles arrive.</summary>
    private readonly Dictionary<string, Node> templates = [];

    private int Quota => lanternToSpawn.Count == 0 ? 0 : poolSize / lanternToSpawn.Count;

    protected override void OnStart()
    {
        countSpawnedBySid = [];
        lanternPool = [];
        Delay(StartDelay, DelayedStart);
    }

    /// <summary>
    /// Lanterns fly only at home and once the tutorial is over; one that ends while the level stands brings them out
    /// then, rather than at the next load.
    /// </summary>
    private void DelayedStart()
    {
        if (App.instance.isFriendWorld)
            return;
        if (UserController.instance.IsInTutorial)
        {
            Once(
                run => TutorialSteps.TutorialComplete += run,
                run => TutorialSteps.TutorialComplete -= run,
                DelayedStart
            );
            return;
        }
        leftZoneTopLeftPoint = leftZoneTopLeftPointGO.Position;
        leftZoneBottomRightPoint = leftZoneBottomRightPointGO.Position;
        rightZoneTopLeftPoint = rightZoneTopLeftPointGO.Position;
        rightZoneBottomRightPoint = rightZoneBottomRightPointGO.Position;
        started = true;
        sky = new Random(UnixTime.instance.serverTime);
        LoadTemplates(() =>
        {
            UpdateLanternToSpawn();
            SpawnLanterns();
        });
        WhileAlive(
            () => Lantern.LanternCollected += OnLanternCollected,
            () => Lantern.LanternCollected -= OnLanternCollected
        );
        WhileAlive(() => Reports.QuestCompleteEvent += OnQuestSmth, () => Reports.QuestCompleteEvent -= OnQuestSmth);
        WhileAlive(() => Reports.QuestAddEvent += OnQuestSmth, () => Reports.QuestAddEvent -= OnQuestSmth);
        WhileAlive(() => UserController.OnLevelGet += OnLevelUp, () => UserController.OnLevelGet -= OnLevelUp);
        Once(run => Trips.SettingOff += run, run => Trips.SettingOff -= run, OnTerritoryLoad);
    }

    /// <summary>The first trip after the lanterns came out forgets the count of those still to come.</summary>
    public void OnTerritoryLoad() => Prefs.Delete(LeftToSpawnKey);

    /// <summary>A level-up opens quests of its own, and with them kinds that only those quests want.</summary>
    private void OnLevelUp() => UpdateLanternAfter(QuestChangeDelay);

    private void LoadTemplates(Action loaded)
    {
        var left = lanternTemplates.Distinct().Count();
        foreach (var sid in lanternTemplates.Distinct())
            PrefabsManager.instance.TryLoadUnit(
                sid,
                arrived =>
                {
                    // A template may come after the world has gone, and one whose bundle failed comes as none.
                    if (IsDestroyed)
                        return;
                    if (PrefabsManager.instance.GetUnit(arrived) is { } template)
                        templates[arrived] = template;
                    if (--left == 0)
                        loaded();
                }
            );
    }

    /// <summary>An even draw between the two, the second left out for whole numbers.</summary>
    public float Draw(float from, float to) => float.Lerp(from, to, sky.NextSingle());

    public int Draw(int from, int to) => sky.Next(from, to);

    public Vector3 GetPositionToSpawn()
    {
        var (topLeft, bottomRight) =
            Draw(0, 2) == 1
                ? (rightZoneTopLeftPoint, rightZoneBottomRightPoint)
                : (leftZoneTopLeftPoint, leftZoneBottomRightPoint);
        return new(Draw(topLeft.X, bottomRight.X), Draw(bottomRight.Y, topLeft.Y), lanternZPos);
    }

    /// <summary>A point of the other zone, no higher than the start less <see cref="yShifting"/>.</summary>
    public Vector3 GetPostionToMove(Vector3 current)
    {
        var (topLeft, bottomRight) =
            current.X <= leftZoneBottomRightPoint.X
                ? (rightZoneTopLeftPoint, rightZoneBottomRightPoint)
                : (leftZoneTopLeftPoint, leftZoneBottomRightPoint);
        return new(Draw(topLeft.X, bottomRight.X), Draw(bottomRight.Y, current.Y - yShifting), lanternZPos);
    }

    /// <summary>
    /// Every kind without "activeInQuest", and those whose quests include an open one; a kind whose "activeInQuest"
    /// is null is never wanted.
    /// </summary>
    public List<string> GetLanternToSpawn() =>
        [
            .. lanternTemplates.Where(sid =>
                App.Catalogue[sid].Get("activeInQuest") switch
                {
                    null => true,
                    { IsNull: true } => false,
                    var quests => quests.Values.Any(quest => Reports.IsOpen(quest.Text)),
                }
            ),
        ];

    public void UpdateLanternToSpawn() => lanternToSpawn = GetLanternToSpawn();

    public void SpawnLanterns()
    {
        var quota = Quota;
        foreach (var sid in lanternToSpawn.Where(templates.ContainsKey))
            for (var n = countSpawnedBySid.GetValueOrDefault(int.Parse(sid)); n < quota; n++)
                Create(sid);
    }

    /// <summary>Forgets the counts of the kinds that are no longer wanted; their lanterns finish their flights.</summary>
    public void DeleteLanterns()
    {
        foreach (var sid in countSpawnedBySid.Keys.Where(sid => !lanternToSpawn.Contains($"{sid}")).ToList())
            countSpawnedBySid.Remove(sid);
    }

    public Routine UpdateLantern(float seconds)
    {
        yield return Wait.Seconds(seconds);
        UpdateLanternToSpawn();
        DeleteLanterns();
        SpawnLanterns();
    }

    public void OnQuestSmth(object? sender, QuestEventArgs quest) => UpdateLanternAfter(QuestChangeDelay);

    private void UpdateLanternAfter(float seconds)
    {
        if (started)
            StartRoutine(UpdateLantern(seconds));
    }

    public void OnLanternCollected(Lantern lantern)
    {
        var key = int.Parse(lantern.sid);
        var quota = Quota;
        if (countSpawnedBySid.TryGetValue(key, out var count) && count <= quota)
        {
            lantern.CheckRespawn();
            return;
        }
        if (
            lanternToSpawn.Count > 0
            && countSpawnedBySid.FirstOrDefault(kind => kind.Value < quota) is { Key: > 0 } free
        )
        {
            if (lanternTemplates.LastOrDefault(sid => sid == $"{free.Key}") is not { } sid)
            {
                Log.Error($"The lantern {key} has no template among the spawner's, and flies on.");
                lantern.CheckRespawn();
                return;
            }
            Create(sid);
        }
        lanternPool.Remove(lantern);
        if (countSpawnedBySid.ContainsKey(key))
            countSpawnedBySid[key]--;
        lantern.parent.Destroy();
    }

    private void Create(string sid)
    {
        var root = templates[sid].CopyAt(new Vector3(0, 0, lanternZPos));
        root.SetParent(Node);
        var lantern = root.RequireInChildren<Lantern>();
        lantern.Initialization(lanternSpeed, lanternDelay);
        var key = int.Parse(lantern.sid);
        countSpawnedBySid[key] = countSpawnedBySid.GetValueOrDefault(key) + 1;
        lanternPool.Add(lantern);
    }
}
