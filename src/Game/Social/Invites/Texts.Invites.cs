/*
 * Makes the invites' caption keys readable as if they were declared on Texts itself, through
 * static extension properties. The values are keys for the locale dictionary, not words to show.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the invites to <see cref="Texts"/>.</summary>
public static class InvitesTexts
{
    extension(Texts)
    {
        // Theme's builders are given these keys as they are, whereas OnFreebieInvite looks
        // InvitedToPlay and ComePlay up in Lang.localeDictionary first, because their words leave
        // the game in a request.
        public static string InvitesTitle => "flash:1416400472057";
        public static string MyFriendsTab => "flash:1415720935360";
        public static string RequestsTab => "flash:1415720819321";
        public static string FindPlayersTab => "flash:1415720671965";
        public static string FindPlayer => "flash:1382952380073";
        public static string CopyId => "flash:1415792106179";
        public static string RequestsWait => "flash:1415783202887";
        public static string OwnGameId => "flash:1415783444367";
        // Forwards to another caption rather than repeating its key, so the two stay the same when
        // that one changes.
        public static string InviteFriends => Texts.CallFriends;
        public static string ComePlay => "flash:1382952379781";
        public static string InvitedToPlay => "ui:invites.invitedToPlay";
        public static string AddPlayer => "flash:1522342984538";
        public static string RejectRequest => "flash:1382952380008";
        public static string AcceptRequest => "flash:1382952379786";
        public static string VisitFriend => "flash:1394010224398";
        public static string InviteRewards => "ui:invites.rewards";
        public static string BackToFriends => "ui:invites.back";
        public static string MorePlayers => "ui:invites.morePlayers";
        public static string NobodyElse => "ui:invites.nobodyElse";
        public static string FriendsNeeded => "flash:1418139149646";

        /// <summary>The daily goals' word for taking a reward.</summary>
        public static string TakeReward => "flash:1382952379737";
    }
}
