namespace Cloudacre.Game.Diagnostics;

/// <summary>Gives its object a punch upwards as it starts.</summary>
public sealed class TweenPunchDemo : Component
{
    protected override void OnStart() => Node.PunchPosition(new Vector3(0, 1, 0), 2);
}
