namespace Cloudacre.Game;

using Cloudacre.Game.Diagnostics;

/// <summary>Opens the developers' tools: the cell-map editor, the grid over the islands, and the diagnostics.</summary>
public sealed class DevToolsWindow : Window
{
    public Button gridButton = null!;

    public static Node Template() =>
        Theme.Dialog<DevToolsWindow>(
            560,
            440,
            window =>
                [
                    Theme.Ribbon(Texts.DevTools, 500),
                    Theme.Close(window.CloseWindow),
                    Theme.Icon("devtools", 96).At(-176, 96),
                    Theme.Body(Texts.DevToolsHint, 300, 96, 19).At(56, 96),
                    Theme
                        .Column(
                            14,
                            Theme.Green(Texts.OpenMapEditor, window.OpenMapEditor, 300),
                            window.gridButton = Theme.Blue(Texts.GridOverlayOn, window.SwitchGrid, 300),
                            Theme.Gold(Texts.OpenDiagnostics, window.OpenDiagnostics, 300)
                        )
                        .At(0, -70),
                ]
        );

    protected override void PopIn() =>
        gridButton.Caption.Text = Locale.__e(
            GridOverlay.instance is { IsShown: true } ? Texts.GridOverlayOff : Texts.GridOverlayOn
        );

    public void OpenMapEditor()
    {
        CloseWindow();
        Scene.Load(EditorLevel.NameOf(1));
    }

    public void SwitchGrid()
    {
        GridOverlay.instance?.Switch();
        CloseWindow();
    }

    public void OpenDiagnostics()
    {
        CloseWindow();
        DiagnosticsLevel.Open();
    }
}
