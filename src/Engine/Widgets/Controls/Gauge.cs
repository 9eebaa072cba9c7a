namespace Cloudacre.Engine;

/// <summary>A progress bar: stretches its fill, or uncovers it if the fill image has a fill mode.</summary>
public sealed class Gauge : Component
{
    public Image Fill { get; set; } = null!;

    /// <summary>The text on the bar.</summary>
    public Label Caption { get; set; } = null!;

    /// <summary>The gap between the fill and each end of the node's own widget.</summary>
    public float Inset { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Fill.Enabled = field > 0;
            Fill.FillAmount = field;
            if (Fill.Fill == FillMode.None)
                Fill.Width = float.Lerp(Fill.Height, Require<Widget>().Width - 2 * Inset, field);
        }
    }

    /// <summary>Sets the value and writes "3/10".</summary>
    public void Show(long count, long total)
    {
        Value = (float)count / total;
        Caption.Text = $"{count}/{total}";
    }
}
