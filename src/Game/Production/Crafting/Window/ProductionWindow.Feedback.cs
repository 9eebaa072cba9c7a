namespace Cloudacre.Game;

// How the window answers a recipe that is pressed or dragged.
public sealed partial class ProductionWindow
{
    public const float GrownSlot = 1.25f;

    private const float LongestTap = 0.2f;
    private const float LingerSeconds = 3;

    /// <summary>A recipe is being pressed or dragged.</summary>
    public bool up;
    public bool tipWithTitle = true;

    private Picture? previewSprite;

    private ProductionQueueItem? NextSlot => queueElements.ElementAtOrDefault(formula.Count);

    public override void ShowTip(string fId, Node itemTransform, int unlockLevel)
    {
        CancelDelays(HideTipNow);
        var recipe = new Recipe(fId);
        previewSprite = unlockLevel > 0 ? null : recipe.Picture;
        var notice = unlockLevel > 0 ? Locale.__e(Texts.RecipeOpensAt, $"{unlockLevel}") : "";
        recipeTip.Show(recipe, itemTransform, notice, tipWithTitle, clickable: true);
    }

    /// <param name="time">How long the press lasted: after a mere tap the tip stays a while, to be read and clicked.</param>
    public void HideTip(float time)
    {
        CancelDelays(HideTipNow);
        if (time > LongestTap)
            HideTipNow();
        else
            Delay(LingerSeconds, HideTipNow);
    }

    /// <summary>Scales the next free slot, and gives the others their own size back.</summary>
    public void ScaleSlot(float coef)
    {
        foreach (var slot in queueElements)
            slot.Scale(ReferenceEquals(slot, NextSlot) ? coef : 1);
    }

    public void SetPreviewSprite(bool show)
    {
        if (NextSlot is { isOpen: true } slot)
            slot.ShowPreview(show ? previewSprite : null);
    }

    public override void StartJumpAndShine()
    {
        base.StartJumpAndShine();
        SetPreviewSprite(true);
    }

    public override void StopJumpAndShine()
    {
        base.StopJumpAndShine();
        SetPreviewSprite(false);
    }

    /// <summary>Lets the upgrade button shine for a while, once the message about a locked recipe has closed.</summary>
    public void Shine()
    {
        upgradeButtonParticles.SetActive(IsOpen);
        CancelDelays(EndShine);
        Delay(LingerSeconds, EndShine);
    }

    private void EndShine() => upgradeButtonParticles.SetActive(false);

    private void HideTipNow() => recipeTip.Hide();
}
