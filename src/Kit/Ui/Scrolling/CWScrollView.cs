namespace Cloudacre.Game;

/// <summary>A scroll view that leaves it to the listeners of its press to say which child is centred on release.</summary>
public sealed class CWScrollView : ScrollView
{
    public override void Press(bool pressed)
    {
        Pressed?.Invoke(pressed);
        if (pressed)
            Grab();
        else if (LetGo() && Centering is null)
            Settle();
        else
            IsDragging = false;
    }
}
