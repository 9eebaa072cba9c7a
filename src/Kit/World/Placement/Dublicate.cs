namespace Cloudacre.Game;

/// <summary>A developer's aid on floor tiles: asks the confirmation bar for a priced copy, one cell further along both axes.</summary>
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

    public void handle_catch() { }

    protected override void OnStart() => replace = Require<Replace>();
}
