namespace Cloudacre.Game;

/// <summary>An unseen button that lies over a real one, and takes its press while the rest of the interface is locked.</summary>
public sealed class SubstituteButton : Button
{
    private Button? real;

    public static SubstituteButton Create(Action click)
    {
        var box = Theme.Box(170, 75).Named("FakeGuiButton");
        box.Floats = true;
        return box.Node.With(new HitBox()).Add(new SubstituteButton { Clicked = click });
    }

    /// <summary>
    /// Stays over a button from now on, wherever its window moves, with an arrow that points at it from a side where
    /// it hides nothing.
    /// </summary>
    public void Cover(Button button, Node arrowTemplate, ArrowUITip.Direction side)
    {
        real = button;
        Require<Widget>().Size = button.Require<Widget>().Size;
        Node.Position = button.Node.Position;
        ArrowUITip.Beside(Node, arrowTemplate, side).Node.Add<UIArrowController>();
    }

    public override void OnHover(bool over) => real.OrNull()?.OnHover(over);

    public override void OnPress(bool pressed) => real.OrNull()?.OnPress(pressed);

    protected override void OnLateFrame()
    {
        if (real)
            Node.Position = real.Node.Position;
    }
}
