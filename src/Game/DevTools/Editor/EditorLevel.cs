namespace Cloudacre.Game;

/// <summary>
/// Builds the levels of the cell-map editor, "Editor_Island" followed by a number, one for each island that the editor
/// knows, in the order of its list: the island's painted ground, its cells as tiles over it, and the editor's controls.
/// </summary>
public sealed class EditorLevel : ILevelKind
{
    public const string Prefix = "Editor_Island";

    /// <summary>The islands that the editor levels show, in the order of their numbers.</summary>
    public const string IslandsResource = "DevTools/EditorIslands";

    private const float CameraFieldOfView = 60;

    public static IReadOnlyList<string> Islands =>
        Json.TryParse(Assets.Text(IslandsResource), out var list) ? [.. list.Values.Select(name => name.Text)] : [];

    public static string NameOf(int number) => Prefix + number;

    public bool Builds(string name) => Number(name) is > 0;

    public void Build(string name)
    {
        var number = Number(name)!.Value;
        var islands = Islands;
        var island = islands.Count > 0 ? islands[(number - 1) % islands.Count] : "Island";

        var camera = Scene
            .Add(new Node("Main Camera") { Tag = Camera.MainTag })
            .Add(new Camera { Background = Color.Rgb(0x8fd0fc), FieldOfView = CameraFieldOfView });
        camera.Node.Add<EditorCameraControl>();

        // The island's painted ground lies under its cells at the editor's scale, as the model whose placement is saved.
        var model = Scene.Add(new Node(island) { LocalScale = new Vector3(CellTiles.Scale) });
        model.Add(new IslandArt { SortingLayer = DrawingLayers.Ground });

        var map = Scene.Create("Map");
        map.Add(new MapEditor { cellTemplate = CellTiles.Paintable(), MapObject = model });

        InterfaceRoot.Create().AddChild(EditorScreen.Template(number, islands.Count, island));
    }

    private static int? Number(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(name[Prefix.Length..], out var number)
            ? number
            : null;
}
