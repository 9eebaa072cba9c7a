namespace Cloudacre.Game;

/// <summary>The player's profile in an island level: level, workers, characters, placed units and the local save.</summary>
public sealed partial class UserController : Component
{
    public const int FirstTutorialStep = 1;
    public const int TutorialFinished = -1;

    public Node? tutorialManager;

    /// <summary>The tutorial's step, or <see cref="TutorialFinished"/>.</summary>
    public int tutorialPhase = TutorialFinished;
    public string userID = Device.Current.Id;
    public string? friendID;
    public string? friendUId;
    public int userLevel;

    /// <summary>The total experience at which this level ends.</summary>
    public int needExp;

    /// <summary>The total experience at which this level began.</summary>
    public int prevNeedExp;
    public int portLevel;
    public int shipLevel;

    /// <summary>The server time at which the ship's running upgrade ends, or 0.</summary>
    public int shipUpgrade;

    /// <summary>1 in a world whose materials live in a stock of its own.</summary>
    public int isTreasureIsland;
    public string loadedLevelName = "";
    public List<int> openZones = [];

    /// <summary>Each quest's state as JSON text, by quest id.</summary>
    public OrderedDictionary<string, string> questData = [];

    /// <summary>Each running adventure's state as JSON text, by sid.</summary>
    public OrderedDictionary<string, string> instanceData = [];

    [field: ThreadStatic]
    public static event Action? OnLevelGet;

#pragma warning disable CS0067 // Start-up components subscribe to it; the profile itself never raises it.
    [field: ThreadStatic]
    public static event Action? SceneLoad;
#pragma warning restore CS0067

    public static UserController instance => Scene.Single<UserController>();

    /// <summary>The profile, for code that also runs in the loader level, where there is none.</summary>
    public static UserController? current => Scene.SingleOrNull<UserController>();

    public bool IsInTutorial => tutorialPhase != TutorialFinished;

    /// <summary>Whether no level follows this one; its experience goes on counting without a level to reach.</summary>
    public bool IsAtTopLevel => userLevel + 1 >= App.staticJsonData["levels"].Count;

    /// <summary>The features' parts of the save, in the order in which they installed themselves.</summary>
    public List<ISaveSection> Sections { get; } = [];

    public void Register(ISaveSection section) => Sections.Add(section);

    public void LevelUp()
    {
        prevNeedExp = needExp;
        needExp = ExperienceToEnd(++userLevel);
        OnLevelGet?.Invoke();
        VibrateManager.Vibrate();
    }

    private static int ExperienceToEnd(int level) => App.staticJsonData["levels"][level]["experience"].Int;
}
