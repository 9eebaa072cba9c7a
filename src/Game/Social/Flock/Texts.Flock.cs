/*
 * Gives the flock windows their localization keys as static properties, read as if they were
 * members of Texts. The values are keys and not captions, so a window looks them up in
 * Lang.localeDictionary or passes them to Locale.__e with arguments.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the flock feature to <see cref="Texts"/>.</summary>
public static class FlockTexts
{
    /// <summary>
    /// The receiver has no name because the members are static and need no instance.
    /// </summary>
    extension(Texts)
    {
        public static string FlockName => "ui:flock.name";
        public static string FlockNameHint => "ui:flock.nameHint";
        public static string FlockContinue => "ui:flock.continue";
        public static string FlockJoin => "ui:flock.join";
        public static string FlockJoinButton => "ui:flock.joinButton";
        public static string FlockAsksToRead => "ui:flock.asksToRead";
        public static string FlockAsksToPublish => "ui:flock.asksToPublish";
        public static string FlockAllow => "ui:flock.allow";
        public static string FlockNameAndPortrait => "ui:flock.nameAndPortrait";
        public static string FlockFailed => "ui:flock.failed";
        // Its argument is the request's own message, already looked up.
        public static string FlockRequestFrom => "ui:flock.requestFrom";
        public static string FlockNobodyToAsk => "ui:flock.nobody";
        public static string FlockLevel => "ui:flock.level";
        public static string FlockCode => "ui:flock.code";
        public static string FlockAskFriendship => "ui:flock.askFriendship";
        public static string FlockLetsBeFriends => "ui:flock.letsBeFriends";
        public static string FlockFriendshipAsked => "ui:flock.friendshipAsked";
        public static string FlockAsksFriendship => "ui:flock.asksFriendship";
        // Takes two arguments in order, the sender's name and then the message.
        public static string FlockSends => "ui:flock.sends";
        public static string FlockAccept => "ui:flock.accept";
        public static string FlockDecline => "ui:flock.decline";
    }
}
