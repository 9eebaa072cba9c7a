/*
 * Builds the clickable card of one world from its catalogue entry and turns a click into a trip.
 * Click either explains an unmet requirement or closes the list and starts the flight.
 */
namespace Cloudacre.Game;

/// <summary>One world of the list; a click flies there.</summary>
public sealed class WorldItem : Component
{
    public string worldId = "";

    public static WorldItem Create(string world) =>
        Theme.Item<WorldItem>(
            Theme.Card(146, 190),
            row =>
            {
                var (entry, titleLabel) = (App.Catalogue[world], Theme.Heading("", 134, 17).At(0, -70));
                (row.worldId, titleLabel.Text) = (world, entry["title"].Text);
                row.Require<Widget>().Clickable(row.Click);
                return [Theme.Icon(entry["preview"].Text, 136).At(0, 16), titleLabel];
            }
        );

    public void Click()
    {
        var list = WindowManager.instance.worldWindow;
        // Checked on the click and not when the list is filled, so a world that fails it still
        // gets a card.
        if (!Trip.CanFlyOnIsland(worldId))
        {
            Trip.ExplainRequirement(worldId, Texts.WorldNeedsBuilding, list);
            return;
        }
        list.CloseWindow();
        Trip.Start(worldId);
    }
}
