namespace Cloudacre.Game;

/// <summary>The highlight of a list item: a glow, a pulsing button, a green ground and sparkles, each if it has one.</summary>
public class GlowController : Component
{
    private const float GlowSeconds = 3;

    private static readonly Vector3 Swollen = new(1.2f, 1.2f, 1);
    private static readonly Color HighlightedGround = new(0.65234375f, 0.99609375f, 0.62109375f);

    public Node Glow = null!;
    public AlphaTween? tweenGlow;
    public Node? button;
    public Node? buttonGlow;
    public Node? particles;
    public Widget? itemBack;

    /// <summary>Switching it off leaves the ground green.</summary>
    public bool IsVisible
    {
        get;
        set
        {
            field = value;
            Glow.SetActive(value);
            particles?.SetActive(value);
            if (value)
                itemBack?.Color = HighlightedGround;
            if (button is null)
                return;
            buttonGlow?.LocalScale = value ? Swollen : Vector3.One;
            if (value)
                button.ScaleTo(Swollen, 1).Eased(Ease.Linear).PingPong().Named("SellElement");
            else
                button.StopTweens();
        }
    }

    /// <summary>Shows the glow alone, until three seconds after the last call.</summary>
    public void GlowOn()
    {
        CancelDelays(HideGlow);
        tweenGlow?.Restart();
        Glow.SetActive(true);
        Delay(GlowSeconds, HideGlow);
    }

    protected override void OnDisable() => HideGlow();

    private void HideGlow() => Glow.SetActive(false);
}
