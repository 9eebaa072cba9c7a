/*
 * Builds the real HUD and asks it which visible buttons share a slot and place. The constructor
 * creates the App and the UserController first, and the tests then set their flags to choose the
 * kind of world. Whether a button shows is judged when SharedPlaces is called, so changing a flag
 * afterwards changes the answer for the same HUD.
 */
namespace Cloudacre.Game.Tests;

/// <summary>Every feature's buttons, placed into the HUD as a level builds it, in the three kinds of world.</summary>
public class HudPlacesTests : CoreTest
{
    private readonly App app;
    private readonly UserController user;

    public HudPlacesTests()
    {
        app = Scene.Create("App").With(new PrefabsManager()).Add<App>();
        user = Scene.Create(nameof(UserController)).Add<UserController>();
    }

    private TopPanel Hud() => TopPanel.Create(Scene.Create(nameof(InterfaceManager)).Add<InterfaceManager>());

    [Theory]
    [InlineData("home")]
    [InlineData("treasure island")]
    [InlineData("friend's world")]
    public void No_two_buttons_shown_in_a_world_share_a_place(string world)
    {
        // For "home" both flags are off.
        user.isTreasureIsland = world == "treasure island" ? 1 : 0;
        app.isFriendWorld = world == "friend's world";

        Assert.Empty(Hud().SharedPlaces());
    }

    [Fact]
    public void Two_buttons_in_one_place_are_named_only_where_both_show()
    {
        var hud = Hud();

        // This takes the settings button's own place but shows only in a friend's world, so at
        // home there is no clash.
        hud.Place(
            HudSlot.Corner,
            0,
            Theme.Medallion("hud-settings", "", null, 54).Named("Elsewhere"),
            () => app.isFriendWorld
        );
        Assert.Empty(hud.SharedPlaces());

        app.isFriendWorld = true;
        Assert.Equal(["Corner 0: SettingsButton, Elsewhere"], hud.SharedPlaces());
    }

    [Fact]
    public void Shortcuts_stand_by_their_places_and_those_of_one_place_as_they_came()
    {
        var hud = Hud();
        List<Button> placed = [];
        foreach (var (name, place) in new[] { ("a", 100), ("b", 98), ("c", 100), ("d", 99) })
            placed.Add(hud.Place(HudSlot.Shortcuts, place, Theme.Medallion("hud-settings", "", null, 54).Named(name)));

        // Order is read after all four are placed, since a later button may push in before earlier
        // ones: b (98), d (99), then a and c, both 100, as they came.
        Assert.Equal(
            ["b", "d", "a", "c"],
            placed.OrderBy(button => button.Node.SiblingIndex).Select(button => button.Node.Name)
        );
    }
}
