namespace Cloudacre.Game;

/// <summary>The pictures that stand in for a friend's portrait: while it loads, when there is none, or no friend.</summary>
public static class UniversalFriendManager
{
    public const string defaultFBSprite = "friend-avatar";
    public const string downloadingSprite = "friend-loading";

    /// <summary>
    /// An empty place, where no friend stands: not to be taken for a friend without a photo, nor, as it takes no press,
    /// for the free place of the strip that asks for a friend.
    /// </summary>
    public const string defaultSprite = "friend-empty";

    /// <summary>A free place that asks for a friend, whose press goes to find one.</summary>
    public const string defaultAddSprite = "friend-blank";
    public const string defaultQuestionMark = "ui-question";

    public enum stateIcon
    {
        DEFAULTFBICON,
        DOWNLOADING,
        DEFAULT,
    }

    public enum additionalState
    {
        QUESTIONMARK,
        ADDICON,
        NONE,
    }

    public static void SetPhoto(Image photo, stateIcon state, additionalState addState = additionalState.NONE) =>
        photo.Picture = state switch
        {
            stateIcon.DEFAULTFBICON => Assets.Picture(defaultFBSprite),
            stateIcon.DOWNLOADING => Assets.Picture(downloadingSprite),
            stateIcon.DEFAULT => GetAdditionalTexture(addState),
            _ => null,
        };

    public static Picture? GetAdditionalTexture(additionalState addState) =>
        addState switch
        {
            additionalState.QUESTIONMARK => Assets.Picture(defaultQuestionMark),
            additionalState.ADDICON => Assets.Picture(defaultAddSprite),
            additionalState.NONE => Assets.Picture(defaultSprite),
            _ => null,
        };

    /// <summary>
    /// A friend's photo, loaded by a routine of <paramref name="owner"/>; a friend without a link shows the network's own
    /// face at once.
    /// </summary>
    public static RoutineHandle? ShowPhoto(Component owner, Image photo, string link)
    {
        if (link != "")
            return owner.StartRoutine(LoadPhoto(photo, link));
        SetPhoto(photo, stateIcon.DEFAULTFBICON);
        return null;
    }

    /// <summary>Shows the loading picture while a friend's photo comes, then the photo, or the network's own face.</summary>
    public static Routine LoadPhoto(Image photo, string link)
    {
        SetPhoto(photo, stateIcon.DOWNLOADING);
        yield return Wait.For(
            PhotoLink.Fetch(
                link,
                picture =>
                {
                    if (picture is not null)
                        photo.Picture = picture;
                    else
                        SetPhoto(photo, stateIcon.DEFAULTFBICON);
                }
            )
        );
    }
}
