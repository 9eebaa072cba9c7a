/*
 * Gives access to the scene's single HelpManager, created if there is none.
 */
namespace Cloudacre.Game;

public partial class HelpManager : Component
{
    public FingerSlideTipController? fingerSlideTip;

    public static HelpManager instance => Scene.SingleOrCreate<HelpManager>();

    public void Initialize() { }
}
