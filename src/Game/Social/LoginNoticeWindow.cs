/*
 * Lays out a fixed prompt with a ribbon, an icon, a message and one button, which only closes it.
 */
namespace Cloudacre.Game;

/// <summary>Explains that sharing needs a social login.</summary>
public sealed partial class LoginNoticeWindow : Window
{
    public static Node Template() =>
        Theme.Prompt<LoginNoticeWindow>(
            540,
            330,
            window =>
                [
                    Theme.Ribbon(Texts.SocialNetwork),
                    Theme.Icon("settings-friends", 120).At(-150, 22),
                    Theme.Body(Texts.LogInToShare, 290, 130, 22).At(65, 22),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );

    /// <summary>
    /// Both flags are ignored: the layout has no box and no particles to switch.
    /// </summary>
    public void Initialization(bool needCheckBox, bool needParticles) { }
}
