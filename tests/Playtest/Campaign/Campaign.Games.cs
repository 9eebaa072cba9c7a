namespace Cloudacre.Playtest;

// The mini-games that a quest asks to be played: the wheel of fortune and the orchard catch.
public sealed partial class Campaign
{
    /// <summary>Spins a wheel that stands at home: the day's free spin, or one for a gem.</summary>
    private void Spin(int wheel)
    {
        if (Units.Of(wheel).Find().Count == 0)
        {
            Note($"no wheel of sid {wheel} stands here");
            return;
        }
        Attempt(
            "spin the wheel",
            () =>
            {
                player.Click(Units.Of(wheel)).Wait(0.6);
                var window = WindowManager.instance.gambleWindow;
                player.Click(window.freeSpinButton.Node.IsActive ? window.freeSpinButton : window.paidSpinButton);
                player.Wait(5.5);
                CloseWindows();
            }
        );
    }

    /// <summary>Plays the orchard catch's next room while its day lasts, buying a ticket where the run needs one.</summary>
    private void PlayTheCatch()
    {
        var catcher = CatcherMiniGame.instance;
        if (!catcher.isActiveNow)
        {
            Note("the orchard catch is closed today");
            return;
        }
        Attempt(
            "play a room of the orchard catch",
            () =>
            {
                player.Click("EventButton").Wait(1);
                var door = WindowManager.instance.catcherEnterWindow;
                if (catcher.saveData.canEnter != 1 && !Stock.instance.CheckMaterial(catcher.data!.ticketSid))
                    player.Click(door.ticketBuyButton);
                player.Click(door.startButton).Wait(1);
                var game = WindowManager.instance.catcherGameWindow;
                if (game.IsOpen)
                    player.Click(game.infoWindow.startLevelButton).CatchRoom().Wait(2);
                // The room's end panel, won or lost, leads back to the door; the door then closes as any window does.
                if (game.IsOpen && player.Sees("Back"))
                    player.Click("Back").Wait(1);
                else if (game.IsOpen && player.CanClick(game.closeButtonGO))
                {
                    player.Click(game.closeButtonGO).Wait(0.5);
                    if (player.Sees("Leave"))
                        player.Click("Leave").Wait(1);
                }
                CloseWindows();
            }
        );
    }
}
