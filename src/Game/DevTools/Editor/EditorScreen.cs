/*
 * Template lays out the controls and binds their buttons to this component, which passes the work
 * to the MapEditor on the node "Map". OnStart finds that editor, then a routine waits a frame,
 * shows the saved or built-in map and places the camera. Saving and loading go through one JSON
 * file for each island, and the status line tells the outcome. The palette and level buttons carry
 * components of their own, which depend on the buttons' names and captions.
 */
namespace Cloudacre.Game;

/// <summary>
/// The controls of an editor level: the palette, saving, loading and resetting the map, the other editor levels, and
/// the way back to the farm. A map is kept in the data folder under the island's name.
/// </summary>
public sealed class EditorScreen : Component
{
    /// <summary>
    /// The swatches run from 1 to 9 and each takes its colour by index, so the shared colour table
    /// needs at least ten entries.
    /// </summary>
    private const int PaletteValues = 9;
    private const float Margin = 12;
    private const float BarWidth = InterfaceRoot.DesignWidth - 2 * Margin;
    private const float BarHeight = 112;
    private const float StatusHeight = 50;
    private const float PaletteWidth = 96;

    public string island = "";
    public Label status = null!;
    public MapEditor editor = null!;

    public static string FileOf(string island) => Path.Combine(Host.Current.DataFolder, MapFolder, island + ".json");

    /// <summary>The folder, in the data folder, where the editor keeps its maps.</summary>
    public const string MapFolder = "CellMaps";

    public static Node Template(int number, int levels, string island)
    {
        var screen = Theme.Box(0, 0).Named("EditorScreen").Stretched();
        // This local is the screen, not the MapEditor; it must exist before the buttons below bind
        // to its methods.
        var editor = screen.Node.Add(new EditorScreen { island = island });
        // A piece is anchored by its middle, so each stands half its size in from the edge that it keeps to.
        screen.With(
            Theme
                .Plank(BarWidth, BarHeight)
                .Anchored(Pivot.Top, 0, -(Margin + BarHeight / 2))
                .Named("Bar")
                .With(
                    Theme.Title(Locale.__e(Texts.MapEditorTitle, island), 420, 26).Anchored(Pivot.TopLeft, 230, -32),
                    Theme
                        .Row(
                            10,
                            Theme.Green(Texts.MapSave, editor.Save, 130, 46),
                            Theme.Blue(Texts.MapLoad, editor.Load, 130, 46),
                            Theme.Red(Texts.MapReset, editor.Reset, 130, 46)
                        )
                        .Anchored(Pivot.BottomLeft, 230, 36),
                    Theme.Gold(Texts.BackToTheFarm, editor.Leave, 220, 46).Anchored(Pivot.TopRight, -134, -32),
                    Theme.Heading(Texts.MapEditorLevels, 200, 18).Anchored(Pivot.TopRight, -400, -32),
                    Theme
                        .Row(
                            6,
                            [.. Enumerable.Range(1, Math.Max(levels, 1)).Select(level => LevelButton(level, number))]
                        )
                        .Named("Levels")
                        .Anchored(Pivot.BottomRight, -300, 36)
                ),
            Theme
                .Well(PaletteWidth, 470)
                .Anchored(Pivot.Left, Margin + PaletteWidth / 2, -30)
                .Named("Palette")
                .With(Theme.Column(6, [Tool(), .. Enumerable.Range(1, PaletteValues).Select(Swatch)])),
            Theme
                .Plank(BarWidth, StatusHeight)
                .Anchored(Pivot.Bottom, 0, Margin + StatusHeight / 2)
                .Named("Status")
                .With(editor.status = Theme.Heading(Texts.MapEditorHint, BarWidth - 60, 17))
        );
        return screen.Node;
    }

    public void Save()
    {
        // The folder may not exist before the first save; creating one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(island))!);
        editor.SaveMap(FileOf(island));
        Say(Texts.MapSaved);
    }

    public void Load()
    {
        // Without a saved file the map on the screen stays as it is, and only the status changes.
        if (!File.Exists(FileOf(island)))
        {
            Say(Texts.MapNotSaved);
            return;
        }
        editor.LoadMap(MapHelper.Instance.LoadMap(FileOf(island)));
        Say(Texts.MapLoaded);
    }

    public void Reset()
    {
        // Sets the shown cells to 0, but leaves the saved file and the model's placement alone, so
        // Load can still bring back the last save.
        editor.ResetMap();
        status.Text = Locale.__e(Texts.MapResetDone);
    }

    public void Leave() => Scene.Load(Prefs.GetString(LocalSave.LastScene, LevelNames.Home));

    protected override void OnStart()
    {
        // The level must have created the "Map" node with its MapEditor before this runs.
        editor = Scene.Find("Map")!.Require<MapEditor>();
        StartRoutine(ShowFirstMap());
    }

    /// <summary>The map saved last, or else the island's own, once the palette has given its colours.</summary>
    private Routine ShowFirstMap()
    {
        // In this frame each swatch's ChooseAction starts and adds its number and colour to the
        // dictionary that the MapEditor shares with its map container.
        yield return Wait.Frame;
        if (File.Exists(FileOf(island)))
            Load();
        else
        {
            editor.LoadMap(BuiltIn(island));
            status.Text = Locale.__e(Texts.MapShown, island);
        }
        LookAtMap();
    }

    /// <summary>Puts the camera over the middle of the map, far enough to see all of it.</summary>
    private void LookAtMap()
    {
        var (width, height) = (editor.mapCont.map.MapWidth, editor.mapCont.map.MapHeight);
        // A column steps right and down, a row left and down, so the map is a diamond. With 20
        // columns and 10 rows the middle lies 5 steps right and 15 steps down.
        var middle = new Vector2(MapContainer.Step.X * (width - height), -MapContainer.Step.Y * (width + height)) / 2;
        // Half the diamond's height, with 100 to spare.
        var reach = MapContainer.Step.Y * (width + height) / 2 + 100;
        var camera = Camera.Main;
        // Multiplying degrees by pi/360 gives half the angle in radians. For a field of view of 60
        // the tangent is about 0.577, so the distance is about 1.73 times the reach.
        var distance = reach / MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        camera.Node.Position = new Vector3(middle, -distance);
    }

    /// <summary>The cell map that the game has of the island, row after row.</summary>
    private static MapSave BuiltIn(string island)
    {
        var asset = new IslandMarkAsset(island);
        asset.UpdateData();
        var save = new MapSave
        {
            modelName = island,
            mapWidth = asset.mapWidth,
            mapHeight = asset.mapHeight,
            objScale = new Vector3(CellTiles.Scale),
            mapArray = new int[asset.mapWidth * asset.mapHeight],
        };
        // The asset's list runs column after column, the save's row after row. In a map 3 wide and
        // 2 high, the cell at column 2, row 0 is read from index 4 and written to index 2.
        for (var row = 0; row < save.mapHeight; row++)
        for (var column = 0; column < save.mapWidth; column++)
            save.mapArray[row * save.mapWidth + column] = asset.mapList[column * save.mapHeight + row];
        return save;
    }

    private void Say(string text) => status.Text = Locale.__e(text, Path.Combine(MapFolder, island + ".json"));

    private static Button LevelButton(int level, int current)
    {
        var button = Theme.Button(level == current ? Hue.Gold : Hue.Blue, $"{level}", null, 46, 46);
        // LoadScene reads the level number from the caption, so the caption must stay a bare
        // number.
        var load = button.Node.Add(new LoadScene { levelNum = button.Caption });
        button.Clicked = load.OnClick;
        return button.Named($"Level {level}");
    }

    private static Button Tool()
    {
        var button = Theme.Button(Hue.Red, Texts.MapErase, null, 80, 40);
        var choose = button.Node.Add(new ChooseAction { notColors = true });
        button.Clicked = choose.OnClick;
        // ChooseAction decides by the node's name what a click does: "Clear" selects 0, so another
        // name would leave the button without effect.
        return button.Named("Clear");
    }

    private static Button Swatch(int value)
    {
        var button = Theme.Button(Hue.Grey, $"{value}", null, 80, 40);
        button.Node.With(
            Theme.Sprite("ui-rounded", 26, 26).Tinted(ZoneColors.Of(value)).Named(ChooseAction.SwatchName).At(-22, 0)
        );
        button.Caption.At(14, 0);
        // As it starts, ChooseAction parses the caption as the value and takes the colour from the
        // child with the swatch name, so both must be in place by then; the name "Fill" makes a
        // click select that value.
        var choose = button.Node.Add<ChooseAction>();
        button.Clicked = choose.OnClick;
        return button.Named("Fill");
    }
}
