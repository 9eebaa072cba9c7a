/*
 * Holds the move flag and two fades, the general and the tutorial's, each a node paired with a
 * tween that must be assigned before use.
 */
namespace Cloudacre.Game;

public partial class CameraControl : Component
{
    public bool isReplace;
    public Node fade = null!;
    public Node tutorialFade = null!;
    public FadeTween fadeTween = null!;
    public FadeTween tutorialFadeTween = null!;

    public sealed class FadeTween
    {
        public void Play(bool forward) { }
    }
}
