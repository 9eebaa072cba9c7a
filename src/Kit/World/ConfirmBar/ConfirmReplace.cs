namespace Cloudacre.Game;

/// <summary>A button of the confirmation bar, which acts by its node's name.</summary>
public sealed class ConfirmReplace : Cloud
{
    /// <summary>Asks whether to take the unit away, with its name and its sid for the picture; the dialog registers.</summary>
    private static readonly Hook<Action<ConfirmReplace, string, string>> askToDelete = new(
        "ConfirmReplace.AskToDelete"
    );

    public static void RegisterAskToDelete(Action<ConfirmReplace, string, string> ask) => askToDelete.Register(ask);

    public const string ConfirmButton = "ConfirmButton";
    public const string CancelButton = "CancelButton";
    public const string DeleteButton = "DeleteButton";
    public const string RotateButton = "RotateButton";

    /// <summary>The controller of the unit in placement.</summary>
    public Replace? replace;

    /// <summary>The painted tiles cost more than the player has; only ever set on the confirm button.</summary>
    public bool state;

    /// <summary>Whether the bar shows the button for the unit that it is over.</summary>
    public bool IsOffered { get; private set; } = true;

    private ConfirmReplacePanel Panel => GetInParents<ConfirmReplacePanel>()!;

    /// <summary>Shows the button at a place along the bar; without one it is left out.</summary>
    public void Offer(float? x)
    {
        Require<SpriteView>().Enabled = Require<Collider>().Enabled = IsOffered = x is not null;
        Node.At(x ?? 0, 0.25f);
        Dim(false);
    }

    public void Dim(bool dimmed) => Require<SpriteView>().Color = Color.White.Faded(dimmed ? 0.6f : 1);

    /// <summary>Keeps the confirm button usable only while the unit fits, for as long as the bar is over that unit.</summary>
    public Routine Check()
    {
        var watched = replace;
        while (watched && Node.IsWithin(watched.Node))
        {
            Dim(!watched.canPlace);
            Require<Collider>().Enabled = watched.canPlace;
            yield return Wait.EndOfFrame;
        }
    }

    public override void SetVisible(bool isVisible) => base.SetVisible(isVisible && IsOffered);

    public override void MouseUp()
    {
        // The developers' copies: a free one with the confirmation, a priced tile one cell on from the bar's back.
        if (Node.Name == ConfirmButton)
            Get<DublicateObj>()?.confirmHandle();
        else if (Node.Name == Panel.back.Name && Host.Current.DeveloperMode && Keyboard.IsHeld(Key.Shift))
            replace.OrNull()?.Get<Dublicate>()?.conf_handle();
        if (Panel.replaceUnits.Count == 0)
            MakeOne();
        else
            MakeAll();
    }

    public void MovetToDefaultPosition() => Panel.Park();

    /// <summary>Removes the unit under the bar for good.</summary>
    public void DeleteUnit()
    {
        replace.OrNull()?.DeleteUnit();
        Finish();
    }

    protected override void OnStart() { }

    /// <summary>The panel follows the zoom as a whole.</summary>
    protected override void Resize(float scale) { }

    private void MakeAll()
    {
        Replace.Carrying.Release();
        switch (Node.Name)
        {
            case RotateButton:
                foreach (var copy in Panel.replaceUnits.Where(copy => !copy.rotateBlocked))
                    copy.RotateUnit();
                break;
            case CancelButton or DeleteButton:
                Panel.DiscardCopies();
                MakeOne();
                break;
            case ConfirmButton when !state:
                Panel.BuyCopies();
                MakeOne();
                break;
        }
    }

    private void MakeOne()
    {
        if (replace.OrNull() is not { } placed)
            return;
        switch (Node.Name)
        {
            case CancelButton:
                placed.DeniedConfirmReplace(true);
                Finish();
                break;
            case DeleteButton when placed.thisUnit is IDecoration { IsRemovedWithoutAsking: true }:
                DeleteUnit();
                break;
            case DeleteButton:
                askToDelete.Answer?.Invoke(this, placed.thisUnit.unitName, placed.thisUnit.sid);
                break;
            case ConfirmButton when placed.canPlace:
                Confirm(placed);
                break;
            case RotateButton when !placed.rotateBlocked:
                placed.RotateUnit();
                break;
        }
    }

    private void Confirm(Replace placed)
    {
        Replace.confirmPanel = Panel;
        placed.duplicatedDecor |= !placed.fromShop;
        placed.DeniedConfirmReplace(false);
        placed.Get<INoticesPlacement>()?.Placed();
        if (UserController.instance.IsInTutorial)
            Panel.SetConfirmButtonShine(false);
        else if (!placed.fromShop && Wallet.Current.CheckMaterial(placed.priceWhat, placed.priceCount))
            placed.thisUnit.CheckForDuplicate();
        else
            Finish();
    }

    private void Finish()
    {
        OpenWindows.Stack.PlacementEnds();
        MovetToDefaultPosition();
    }
}
