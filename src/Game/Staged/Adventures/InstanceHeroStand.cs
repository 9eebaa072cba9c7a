namespace Cloudacre.Game;

/// <summary>A place for one chosen hero in a room's window; a click on it sends its hero back to the row.</summary>
public sealed class InstanceHeroStand : Component, IWidgetListener
{
    public bool isFree = true;

    /// <summary>The name of the stand's slot, by which a drop names it.</summary>
    public string standName = "";
    public InstanceHero? instanceHero;
    public Image sprite = null!;

    public static InstanceHeroStand Create(string name)
    {
        var stand = Theme.Item<InstanceHeroStand>(
            InstanceWindow.TakesDrops(Theme.Slot(128, 146)).Clickable(),
            stand => [stand.sprite = Theme.Icon(null, 108, 130).At(0, 4)]
        );
        stand.standName = name;
        stand.Node.Name = name;
        stand.sprite.Color = Color.Clear;
        return stand;
    }

    public void SetHero(InstanceHero hero)
    {
        isFree = false;
        var before = instanceHero;
        instanceHero = hero;
        before?.ReturnHero();
        sprite.Picture = Assets.FindPicture(hero.heroSpriteName);
        sprite.Color = Color.White;
    }

    /// <summary>Empties the stand, and sends back the hero that stood there.</summary>
    public void Refresh()
    {
        Node.SetActive(true);
        var hero = instanceHero;
        (instanceHero, isFree, sprite.Color) = (null, true, Color.Clear);
        hero?.ReturnHero();
    }

    public void OnClick()
    {
        if (isFree)
            return;
        SoundManager.Play(Sounds.Click);
        Refresh();
    }
}
