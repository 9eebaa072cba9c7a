namespace Cloudacre.Game;

/// <summary>Switches its node off once its fade has ended at nothing.</summary>
public sealed class DisableAfterFade : Component
{
    public AlphaTween tweenAlpha = null!;

    protected override void OnStart() => tweenAlpha.Finished += HideIfFaded;

    private void HideIfFaded()
    {
        if (Require<Widget>().Alpha == 0)
            Node.SetActive(false);
    }
}
