/*
 * Sets the title on every Initialize, but the text only when a "text" argument is given, through
 * the virtual SetText so that a subclass can refit itself.
 */
namespace Cloudacre.Game;

/// <summary>A tip that shows a text under a fixed title.</summary>
public class TipWindow : Tip
{
    public Label labelText = null!;
    public Label? titleText;

    public string Text { get; set; } = "";

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        titleText?.Text = Locale.__e(Texts.TipTitle);
        if (hash.TryGetValue("text", out var text))
            SetText(Text = $"{text}");
    }

    public virtual void SetText(string text) => labelText.Text = text;
}
