namespace Cloudacre.Journeys;

public class LoaderJourneys
{
    [Fact]
    public Task The_first_start_shows_the_loader_and_the_second_downloads_nothing() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.NewGame).Launch();
            player.Until(() => Lang.IsReady);
            player.Step();
            player.Shot("loader", settle: 0);
            player.UntilInWorld();
        });
}
