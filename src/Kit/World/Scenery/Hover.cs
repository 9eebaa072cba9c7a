namespace Cloudacre.Game;

/// <summary>Lets a cloud or a stone wander a little about its place, out of step with its neighbours.</summary>
public sealed class Hover : Component
{
    public Vector2 reach = new(0.1f, 0.04f);
    public float seconds = 11;

    private Vector3 home;

    protected override void OnStart() => home = Node.LocalPosition;

    protected override void OnFrame()
    {
        var phase = Frame.Time * Math.Tau / seconds + home.X * 7 + home.Y * 13;
        Node.LocalPosition = home + (reach * new Vector2((float)Math.Sin(phase), (float)Math.Sin(phase * 1.7))).WithZ();
    }
}
