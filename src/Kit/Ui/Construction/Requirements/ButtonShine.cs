namespace Cloudacre.Game;

/// <summary>The two ways in which a button asks to be pressed.</summary>
public static class ButtonShine
{
    /// <summary>A hidden glow to go behind a button of that size; <see cref="Punch"/> lights it for a moment.</summary>
    public static Image Flash(float width, float height) =>
        Theme
            .Sprite("ui-glow", width * 1.5f, height * 2.6f)
            .With(
                new AlphaTween
                {
                    From = 1,
                    To = 0,
                    Duration = 1.2f,
                    Ease = Ease.InQuad,
                }
            )
            .Hidden();

    /// <summary>A hidden, pulsing outline to go with a button of that size for as long as it is shown.</summary>
    public static Node Halo(float width, float height) => Theme.Halo(width, height).Hidden().Node;

    /// <summary>Puts a <see cref="Halo"/> behind a button, and answers the halo.</summary>
    public static Node AddHalo(this Button button)
    {
        var halo = button.Node.AddChild(Halo(button.Background.Width, button.Background.Height));
        halo.SiblingIndex = 0;
        return halo;
    }

    public static void Punch(Node button, Node flash)
    {
        button.PunchScale(new Vector3(0.2f, 0.2f, 0), 1);
        flash.SetActive(true).Require<AlphaTween>().Restart();
    }
}
