/*
 * Walks once per language through the tabs of the invites window, then the call for friends and
 * the login notice, taking a picture and checking legibility at each stop. The language is set as
 * a preference in the save, so the game starts in it.
 */
namespace Cloudacre.Journeys;

/// <summary>The windows for meeting other players, read in every language: no key shows, no label shrinks past reading.</summary>
public sealed class InvitesLanguageJourneys
{
    [RunsLong]
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task The_invites_and_the_call_for_friends_fit_their_texts(string language) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                player.JoinFlock();
                player.Click("ButtonOpenInvitesWindow").Wait(1).Shot($"{language}-players").ExpectLegible();
                player.Click("Tab1").Wait(1).Shot($"{language}-requests").ExpectLegible();
                player.Click("Tab0").Wait(1).Shot($"{language}-friends").ExpectLegible();
                player.Click("OnChangeWindows").Wait(1).Shot($"{language}-rewards").ExpectLegible();
                // The windows are closed first so that the next check reads only the one opened
                // after it.
                WindowManager.instance.CloseAllWindows();

                // The call for friends and the notice below are opened directly, which spares each
                // language the play that would lead to them.
                FriendCalls.Open(Lang.localeDictionary[Texts.RequestsWait], Texts.CallFriends, Texts.InvitedToPlay);
                player.Wait(1).Shot($"{language}-call").ExpectLegible();
                WindowManager.instance.CloseAllWindows();

                WindowManager.instance.loginNoticeWindow.Activate().Initialization(true, false);
                player.Wait(1).Shot($"{language}-prompt").ExpectLegible();
            }
        );
}
