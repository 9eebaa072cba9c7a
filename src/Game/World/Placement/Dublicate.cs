namespace Cloudacre.Game;

/// <summary>Asks the confirmation bar for a priced copy of its unit, one cell further along both axes.</summary>
public sealed class Dublicate : Component
{
    private Replace replace = null!;

    public void conf_handle()
    {
        if (Node.Parent?.GetInChildren<ConfirmReplacePanel>() is not { } panel)
            return;
        panel.replace = replace;
        panel.DuplicateUnit(replace.positionInGrid + Vector2.One);
    }

    protected override void OnStart() => replace = Require<Replace>();
}
