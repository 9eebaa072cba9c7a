namespace Cloudacre.Game;

/// <summary>
/// Follows a login through its two replies, the profile and the friends, for the developer's tools; the login itself
/// counts its replies and needs no machine.
/// </summary>
public sealed class SocialStateMachine : AStateMachine<SocialState>
{
    [field: ThreadStatic]
    public static SocialStateMachine Instance => field ??= new();

    public override void SetState(SocialState state)
    {
        switch (state)
        {
            case SocialState.Init:
                InitComplete();
                break;
            case SocialState.FBMeComplete:
                FbMeComplete();
                break;
            case SocialState.FBFriendsComplete:
                FbFriendsComplete();
                break;
        }
    }

    public override void Reset()
    {
        base.Reset();
        CurState = SocialState.Disabled;
    }

    protected override void Init()
    {
        base.Init();
        CurState = SocialState.Disabled;
    }

    protected override bool CheckDefault() => CurState == SocialState.Disabled;

    private void InitComplete()
    {
        Init();
        CurState = SocialState.Init;
    }

    private void FbMeComplete() => Move(SocialState.FBMeComplete, SocialState.FBFriendsComplete);

    private void FbFriendsComplete() => Move(SocialState.FBFriendsComplete, SocialState.FBMeComplete);

    // A reply that comes first leads to its own state, the second to the end; any other state stays as it is.
    private void Move(SocialState reply, SocialState other)
    {
        if (CurState == SocialState.Init)
            CurState = reply;
        else if (CurState == other)
            CurState = SocialState.FBComplete;
    }
}
