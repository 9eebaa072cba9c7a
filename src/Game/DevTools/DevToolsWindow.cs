/*
 * The dialog's template stores the cell container in the window, and PopIn empties and refills it
 * with a check box for each current island. Ticking a box goes straight to the shared grid
 * overlay, which keeps the real state. Both buttons close the window before they load a level: the
 * first editor level, or the present level again as the diagnostics one.
 */
namespace Cloudacre.Game;

using Cloudacre.Game.Diagnostics;

/// <summary>Opens the developers' tools: the cell-map editor, the grid over each island, and the diagnostics.</summary>
public sealed class DevToolsWindow : Window
{
    private const float Width = 600;

    public GridLayout islands = null!;

    public static Node Template() =>
        Theme.Dialog<DevToolsWindow>(
            Width,
            500,
            window =>
                [
                    Theme.Ribbon(Texts.DevTools, 500),
                    Theme.Close(window.CloseWindow),
                    Theme.Icon("devtools", 96).At(-196, 128),
                    Theme.Body(Texts.DevToolsHint, 320, 96, 19).At(56, 128),
                    Theme.Green(Texts.OpenMapEditor, window.OpenMapEditor, 320).At(0, 38),
                    Theme.Divider(Width - 120).At(0, -4),
                    Theme.Heading(Texts.GridOverlay, 320, 20).At(0, -24),
                    window.islands = Theme.Cells(250, 46, columns: 2).Named("Islands").At(0, -88),
                    Theme.Gold(Texts.OpenDiagnostics, window.OpenDiagnostics, 320).At(0, -176),
                ]
        );

    /// <summary>A box for each island of the world, ticked while its grid shows.</summary>
    protected override void PopIn()
    {
        islands.Node.DestroyChildren();
        foreach (var island in UserController.instance.Islands)
        {
            // The overlay is looked up when the box is clicked, and without one the click switches
            // nothing.
            var box = Theme.CheckBox(island.islandName, shown => GridOverlay.instance?.Switch(island, shown), 240);
            // A new box takes its tick from the overlay; a missing overlay gives null, which
            // counts as unticked.
            box.Value = GridOverlay.instance?.IsShown(island) == true;
            islands.Node.AddChild(box.Node.Named(island.islandName));
        }
    }

    public void OpenMapEditor()
    {
        CloseWindow();
        Scene.Load(EditorLevel.NameOf(1));
    }

    public void OpenDiagnostics()
    {
        CloseWindow();
        DiagnosticsLevel.Open();
    }
}
