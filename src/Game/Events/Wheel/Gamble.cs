namespace Cloudacre.Game;

/// <summary>
/// The wheel of fortune that stands in the world. It keeps in <see cref="Unit.crafted"/> the local midnight from which
/// its next free spin is due, counted as whole local days since 1970 times a day's seconds.
/// </summary>
public sealed class Gamble : Unit
{
    public Animator? animator;

    /// <summary>The wheel's catalogue entry.</summary>
    public Json data = null!;

    public override void Clicked()
    {
        base.Clicked();
        if (App.instance.isFriendWorld)
            return;
        App.instance.pickedUnit = Root;
        var window = Show(WindowManager.instance.gambleWindow);
        window.Initialization(data);
    }

    public override Window? GetWindow() => WindowManager.instance.gambleWindow;

    /// <summary>The free spin is used: the next one comes at the next local midnight.</summary>
    public void UpdateUse()
    {
        crafted = LocalDays.Tomorrow;
        Save();
    }

    protected override void OnStart()
    {
        data = Entry;
        animator = Get<Animator>();
        ReadCatalogue();
        if (!ReadRecord())
            crafted = LocalDays.Today;
    }

    public override void AfterPurchase()
    {
        crafted = LocalDays.Today;
        base.AfterPurchase();
    }
}
