/*
 * On waking, creates the registry of data objects and the serializer in the scene's configured
 * format, publishes both per thread, and keeps its node across levels so that a pause in any of
 * them reaches the registry.
 */
namespace Cloudacre.Game;

/// <summary>Starts the local data layer, and has it write its objects whenever the game is paused.</summary>
public sealed class StartSceneMonoFile : Component
{
    /// <summary>
    /// Null until OnWake has run on this thread, in spite of the non-null type.
    /// </summary>
    [field: ThreadStatic]
    public static DataController DataContr
    {
        get => field!;
        private set;
    }

    [field: ThreadStatic]
    public static SerializedController SerializedController
    {
        get => field!;
        private set;
    }

    /// <summary>
    /// Turns true at the first UserController.SceneLoad heard after waking, and is not set back.
    /// </summary>
    [field: ThreadStatic]
    public static bool IsInitialised { get; private set; }

    public void LoadManagerOnSceneLoad() => IsInitialised = true;

    protected override void OnWake()
    {
        DataContr = new DataController();
        SerializedController = new SerializedController(SceneConfiguratorResource.SceneConfig!.SerializableType);
        Node.SurvivesLevels = true;
        WhileAlive(
            () => UserController.SceneLoad += LoadManagerOnSceneLoad,
            () => UserController.SceneLoad -= LoadManagerOnSceneLoad
        );
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            DataContr.WriteAll();
    }
}
