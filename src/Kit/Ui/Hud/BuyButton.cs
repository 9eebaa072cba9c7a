namespace Cloudacre.Game;

/// <summary>Makes a buy button sparkle and pulse while help points at it.</summary>
public sealed class BuyButton : Component
{
    public Node buyButtonParticles = null!;

    public bool IsHighlight { get; private set; }

    /// <summary>Gives a button of the theme its sparkles and its pulse, both switched off.</summary>
    public static BuyButton On(Button button)
    {
        var sparkles = Sparkles.Among(button.Background.Size).Hidden();
        var pulse = new ScaleTween
        {
            From = Vector3.One,
            To = new(1.1f, 1.1f, 1),
            Duration = 0.5f,
            Style = TweenStyle.PingPong,
            Enabled = false,
        };
        return button.With(sparkles, pulse).Node.Add(new BuyButton { buyButtonParticles = sparkles });
    }

    public void HightLight(bool light)
    {
        IsHighlight = light;
        buyButtonParticles.SetActive(light);
        Get<ScaleTween>()?.Enabled = light;
    }
}
