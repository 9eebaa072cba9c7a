namespace Cloudacre.Game;

/// <summary>
/// Assembles the level of one world: the kit's base in the partial files beside this one, then every feature's
/// <see cref="ILevelPart"/>, by rank. Nothing wakes until all have installed, and then the app root wakes first, the
/// managers next in the order of their installation, and the cameras, the interface and whatever else was added last.
/// </summary>
public sealed partial class IslandLevel(string name)
{
    /// <summary>The level of the home world.</summary>
    public const string Home = LevelNames.Home;

    /// <summary>The world's sid, or the name of a friend's world.</summary>
    private string Name => name;

    private App Root { get; } = Scene.Create("App").With(new PrefabsManager()).Add<App>();

    private Node Managers { get; } = Scene.Create("Managers");

    private Camera MainCamera { get; } = CreateCamera();

    /// <summary>The root of the interface, under which the HUD goes.</summary>
    private Node Interface { get; } = InterfaceRoot.Create();

    /// <summary>The parent of every window.</summary>
    private Node WindowRoot => field ??= Interface.AddChild("Windows");

    public void Build()
    {
        AssetBundleLoader.instance.ClearLoadedBundlesList();
        Hooks.Forget();
        InstallNet();
        InstallUi();
        InstallWorld();
        InstallEconomy();
        var level = new LevelBuild(name, Managers, Interface, WindowRoot, Hud.Node);
        foreach (var part in LevelParts.ForWorld())
            part.Install(level);
    }

    /// <summary>Wide enough that the farthest zoom shows the whole of the home island.</summary>
    private const float FieldOfView = 76;

    private static Camera CreateCamera() =>
        Scene
            .Add(new Node("Main Camera") { Tag = Camera.MainTag }.At(0, 0, -7))
            .Add(new Camera { Background = Color.Rgb(0x8fd0fc), FieldOfView = FieldOfView });

    /// <summary>Puts a manager on a node of its own, named after its class.</summary>
    private T Manager<T>()
        where T : Component, new() => Managers.AddChild(typeof(T).Name).Add<T>();

    partial void InstallNet();

    partial void InstallUi();

    partial void InstallWorld();
}
