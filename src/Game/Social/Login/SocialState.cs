namespace Cloudacre.Game;

/// <summary>How far a login has come: the profile and the friends may arrive in either order.</summary>
public enum SocialState
{
    Disabled,
    Init,
    FBMeComplete,
    FBFriendsComplete,
    FBComplete,
}
