/*
 * Runs one walk through the trade shop and the pedlar's window for each language that
 * Languages.All supplies. The language goes into the save as a preference before play starts, and
 * each stop takes a screenshot named after it, then checks that the texts are legible. The stops
 * build on one another, as each click needs the window that the step before left open.
 */
namespace Cloudacre.Journeys;

/// <summary>The trade shop's panels and the pedlar's window, read in every language: no key shows, no label shrinks past reading.</summary>
public sealed class TradeShopLanguageJourneys
{
    [RunsLong]
    [Theory]
    [MemberData(nameof(Languages.All), MemberType = typeof(Languages))]
    public Task The_trade_shop_and_the_pedlar_fit_their_texts(string language) =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(10)
                .WithPreference(Lang.PreferenceKey, language)
                .WithUnit(5110, (30, 34), 1, shop => shop.capacity = 1)
                .Holding(("Log", 20)),
            player =>
            {
                var window = WindowManager.instance.tradeshopWindow;
                player.Open(5110).Until(() => window.ships[0].sendButton.Node.IsActive, what: "the ships");
                player.Shot($"{language}-ships").ExpectLegible();
                player
                    .Click(nameof(TradeshopWindow.OrdersWindowInit))
                    .Until(() => window.containersTransform.Count > 0);
                player.Wait(1).Shot($"{language}-orders").ExpectLegible();
                player.Click("Back").Until(() => window.ships[0].sendButton.Node.IsActive);
                player.Click(Target.Named(nameof(TradeshopShipItem.SendShip)).In(Target.Named("Ship1"))).Wait(0.5);
                player.Shot($"{language}-composer").ExpectLegible();
                // One pick serves three puts, which fill the three slots, so the next check reads
                // the composer in its full state.
                player.Click("Item4001").Click("PutInSlot").Click("PutInSlot").Click("PutInSlot");
                player.Shot($"{language}-composer-full").ExpectLegible();
                player.Click("Close").Wait(1);

                // The skipped days must bring a Barter into the scene before unit 5120 is clicked.
                player.Skip(days: 4).Until(() => Scene.FindAll<Barter>().Any(), what: "the pedlar to come");
                player.Click(Units.Of(5120)).Expect(Target.Of<BarterWindow>()).Wait(1);
                player.Shot($"{language}-pedlar").ExpectLegible();
            }
        );
}
