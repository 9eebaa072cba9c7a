using System.Globalization;

namespace Cloudacre.Game;

/// <summary>A button of the editor's palette, which chooses the value that the left button paints, or a tool.</summary>
public sealed class ChooseAction : Component
{
    /// <summary>The child picture whose colour the button's value shows.</summary>
    public const string SwatchName = "Swatch";

    public MapEditor editor = null!;
    public Color color;

    /// <summary>The button is a tool, not a colour.</summary>
    public bool notColors;

    public int id;

    protected override void OnStart()
    {
        editor = Scene.Find("Map")!.Require<MapEditor>();
        if (notColors)
            return;
        try
        {
            id = int.Parse(Require<Button>().Caption.Text, CultureInfo.InvariantCulture);
            color = Node.GetAllInChildren<Image>().First(image => image.Node.Name == SwatchName).Color;
            editor.IDColor.Add(id, color);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error("ChooseAction.Start: " + error.Message);
        }
    }

    public void OnClick()
    {
        switch (Node.Name)
        {
            case "Clear":
                editor.mapCont.selectedID = 0;
                break;
            case "Fill":
                editor.mapCont.selectedID = id;
                Log.Debug($"Selected id = {id}");
                break;
        }
    }
}
