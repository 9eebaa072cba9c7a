namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>
    /// Plays the catcher's running room by the arrows, steering under the lowest good object in play, until the room
    /// ends; gives up after the given seconds.
    /// </summary>
    public Player CatchRoom(double seconds = 120)
    {
        var window = WindowManager.instance.catcherGameWindow;
        var basket = window.controller.Node;
        for (var spent = 0.0; window.isPlayNow && spent < seconds; spent += 0.1)
        {
            var target = window
                .spawner.goodFallingObjects.Where(item => item.isEnable && Reachable(item))
                .MinBy(item => item.Node.LocalPosition.Y);
            var offset = target is null ? 0 : target.Node.LocalPosition.X - basket.LocalPosition.X;
            if (MathF.Abs(offset) < 30)
                Wait(0.1);
            else
                Hold(offset < 0 ? "MoveLeft" : "MoveRight", Math.Min(0.3, MathF.Abs(offset) / 900));
        }
        return this;

        // Whether the basket, at about 400 pixels a second, gets there before the object does.
        bool Reachable(CatcherMiniGameFallingObject item)
        {
            var (at, fall) = (
                item.Node.LocalPosition,
                CatcherMiniGame.instance.gameSpeed * item.data.fallingSpeed * 100
            );
            return at.Y > basket.LocalPosition.Y
                && MathF.Abs(at.X - basket.LocalPosition.X) / 400 < (at.Y - basket.LocalPosition.Y) / Math.Max(fall, 1);
        }
    }
}
