/*
 * Declares a window whose Init takes its arguments and does nothing.
 */
namespace Cloudacre.Game;

public partial class NeedUpdateFromMarketWindow : Window
{
    public void Init(Action okButtonDelegate, Action closeButtonDelegate, bool canClose) { }
}
