/*
 * Template builds the panel, adds the component to it and hands it the label that it will fill. On
 * each frame the component compares the log's version with the one it last showed, and rewrites
 * the label only when they differ.
 */
namespace Cloudacre.Game.Diagnostics;

/// <summary>Shows the diagnostics' keys and the last lines that they logged, with the way back to the plain world.</summary>
public sealed class DiagnosticsPanel : Component
{
    private const float Width = 470;
    private const float Height = 420;

    public Label lines = null!;
    /// <summary>
    /// The log's version starts at 0, so -1 makes the first frame write the label even when nothing
    /// was logged.
    /// </summary>
    private int shown = -1;

    public static Node Template()
    {
        var panel = Theme
            .Sprite("ui-panel", Width, Height)
            .Named("DiagnosticsPanel")
            .Anchored(Pivot.Left, 16 + Width / 2, 18);
        var component = panel.Node.Add<DiagnosticsPanel>();
        panel.With(
            Theme.Heading(Texts.DiagnosticsTitle, 300, 24).Anchored(Pivot.Top, 0, -42),
            Theme.Note(Texts.DiagnosticsKeys, Width - 70, 58, 15).Anchored(Pivot.Top, 0, -86),
            Theme
                .Well(Width - 60, 230)
                .Anchored(Pivot.Top, 0, -232)
                .With(
                    component.lines = Theme
                        .Note("", Width - 84, 216, 14)
                        .Pivoted(Pivot.TopLeft)
                        .At(-(Width - 84) / 2, 108)
                ),
            Theme.Gold(Texts.BackToTheFarm, Leave, 220, 44).Anchored(Pivot.Bottom, 0, 26)
        );
        return panel.Node;
    }

    protected override void OnFrame()
    {
        if (shown == DiagnosticsLog.Version)
            return;
        shown = DiagnosticsLog.Version;
        lines.Text = string.Join("\n", DiagnosticsLog.Last.Select(Shortened));
    }

    /// <summary>
    /// A line of 61 characters becomes 57 and three dots, 60 in all; one of 60 stays whole.
    /// </summary>
    private static string Shortened(string line) => line.Length > 60 ? line[..57] + "..." : line;

    private static void Leave() => Scene.Load(Scene.LevelName);
}
