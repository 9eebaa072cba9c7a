namespace Cloudacre.Game;

/// <summary>Gives the world text on its node an outline whose thickness is counted in screen pixels.</summary>
public sealed class FontOutline : Component
{
    public float pixelSize = 1;
    public Color outlineColor = Color.Black;

    /// <summary>Doubles the thickness on screens wider or higher than <see cref="doubleResolution"/>.</summary>
    public bool resolutionDependant;
    public int doubleResolution = 1024;

    public void UpdateFont()
    {
        var text = Require<TextView>();
        var doubled = resolutionDependant && Math.Max(Screen.Width, Screen.Height) > doubleResolution;
        var em =
            Camera.Main.WorldToScreen(Node.ToWorld(Vector3.UnitY * text.Size))
            - Camera.Main.WorldToScreen(Node.Position);
        if (em.Length() > 0)
            text.Outline = (doubled ? 2 : 1) * pixelSize / em.Length();

        // The text's alpha applies to its outline as well, so the outline fades by its square.
        text.OutlineColor = outlineColor with
        {
            A = text.Color.A,
        };
    }

    protected override void OnStart() => UpdateFont();
}
