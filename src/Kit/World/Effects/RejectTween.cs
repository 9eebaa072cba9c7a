namespace Cloudacre.Game;

/// <summary>For two seconds, lets a press stop the camera's flight where it is; not during the tutorial.</summary>
public sealed class RejectTween : Component
{
    protected override void OnStart() => Remove(afterSeconds: 2);

    protected override void OnFrame()
    {
        if (Pointer.Pressed && !UserController.instance.IsInTutorial)
            Node.StopTweens();
    }
}
