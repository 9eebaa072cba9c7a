namespace Cloudacre.Journeys;

public sealed class BankJourneys
{
    /// <summary>
    /// The bank names a bonus that follows a level-up in its title, and a dated one only by its timer; either timer
    /// starts a second below the time left, and the packs' marks give way to the bonus.
    /// </summary>
    [Theory]
    [InlineData("none", false, true)]
    [InlineData("level", true, false)]
    [InlineData("dated", false, false)]
    public Task The_bank_tells_its_bonus_by_its_title_timer_and_marks(string bonus, bool titled, bool marked) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var now = Countdown.Now;
                var (money, end) = bonus switch
                {
                    "level" => ("""{ "enabled": 1, "duration": 1, "clevel": 99 }""", now + 20),
                    "dated" => ($$"""{ "clevel": 2, "date_from": {{now - 1}}, "date_to": {{now + 600}} }""", now + 600),
                    _ => ("""{ "enabled": 0, "clevel": 99 }""", 0),
                };
                App.staticJsonData["money"] = Json.Array(Json.Parse(money));
                Prefs.SetInt(SalesColumn.BonusLevelTimeKey, bonus == "level" ? end - 3600 : 0);

                player.Click("Gems").Wait(1).Shot("bank");
                var bank = WindowManager.instance.bankWindow;
                Assert.Equal(Locale.__e(titled ? Texts.BankWithBonus : Texts.FullBank), bank.windowTitle.Text);
                var timer = bank.Node.Descendant("Timer")!;
                Assert.Equal(end > 0, timer.IsActive);
                if (end > 0)
                    Assert.Equal(
                        TimeConverter.timeToString(end - Countdown.Now - 1),
                        timer.GetAllInChildren<Label>()[^1].Text
                    );
                Assert.Equal(marked, player.Sees(Locale.__e(Texts.BestDeal)));
                Assert.Equal(marked, player.Sees(Locale.__e(Texts.UsersChoice)));
                // In a bonus each pack tells its discount.
                Assert.Equal(!marked, player.Sees("+20 %"));
                if (bonus == "level")
                    player.Wait(20).Until(() => !bank.IsOpen);
            }
        );
}
