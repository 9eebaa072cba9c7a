namespace Cloudacre.Game;

// Steps 20 to 34: the market is built, the wheat harvested and sold, and the pond planted.
public sealed partial class TutorialManager
{
    private const float FieldArrowHeight = 1.2f;

    /// <summary>The fields that are still to be harvested.</summary>
    private int notGathered;

    public int FieldsToGather => notGathered;

    /// <summary>Clicks reach the fields and the hand.</summary>
    public bool canClickFields;

    /// <summary>The quest is finished only when the market stands.</summary>
    private void Phase19()
    {
        TopPanel.instance.Refresh();
        Windows.messageWindow.Activate().InitializeMonolog(753);
    }

    private Routine Phase20Coroutine()
    {
        yield return Wait.Seconds(0.6f);
        Spotlight(true);
        App.instance.pickedUnit = trade.Node;
        MoveTo(trade.Root, 0, -2);
        yield return Wait.Seconds(0.8f);
        Poke(trade);
        yield return Wait.Seconds(0.4f);
        trade.Clicked();

        // Until the window has its rows, its button would refuse the press.
        var window = Windows.constructWindow;
        yield return Wait.Until(() => window.upgradeBttnActive);
        AwaitPress(window.upgradeButton);
    }

    private Routine Phase21()
    {
        Windows.constructWindow.Click();
        tutorialPanel.SetActive(false);
        yield return Wait.Frame;
        Spotlight(true);
        HudAway.Release();
        MoveTo(trade.Root, 0, -2.4f);
        yield return Wait.Seconds(2.5f);

        // The work follows the server's clock, which may have been set back meanwhile.
        trade.EndCycle();
        Finish(753);
        trade.Clicked();
        Poke(trade);
        yield return Wait.Seconds(1);
        CheckAction();
    }

    private void Phase24()
    {
        ShowWorld();
        MoveTo(ourTwoFields[0].Root, 0.4f, -3);
        PointAt(ourTwoFields[0], FieldArrowHeight);
        (canClickFields, notGathered) = (true, ourTwoFields.Count);
        StartRoutine(BrownFieldTutorial());
    }

    public void FieldGathered() => notGathered--;

    private Routine BrownFieldTutorial()
    {
        while (notGathered > 0)
        {
            if (ourTwoFields.Find(field => field.needCollect) is { } next && ArrowOf(next) is null)
                PointAt(next, FieldArrowHeight);
            yield return Wait.Seconds(0.3f);
        }
        Finish(89);
        CheckAction();
    }

    private Routine Phase25()
    {
        canClickFields = false;
        Hand.instance.MouseUp();
        ourTwoFields.ForEach(field => ArrowOf(field)?.Stop());
        yield return Wait.Seconds(1);
        MoveTo(trade.Root, 0, -3);
        CheckAction();
    }

    private void Phase26()
    {
        PointAt(trade, trade.SpriteHeight);
        AwaitClick(trade.Node);
    }

    private void Phase27()
    {
        trade.Clicked();
        ArrowOf(trade)?.Stop();
        Untag(trade.Node);
        // From below, since the order's swap button stands at the right of its sell button.
        AwaitPress(Windows.tradeWindow.tradeItems[0].soldButton, ArrowUITip.Direction.Bottom);
    }

    private Routine Phase28Coroutine()
    {
        // At once, since a second press would advance a second step.
        tutorialPanel.SetActive(false);
        Windows.tradeWindow.tradeItems[0].Sold();
        yield return Wait.Seconds(0.7f);
        Windows.tradeWindow.CloseWindow();
        Spotlight(true);
        CheckAction();
    }

    private Routine Phase30Coroutine()
    {
        ShowWorld();
        yield return Wait.Seconds(1);
        Monologue(86);
    }

    /// <summary>During the tutorial the seed window closes only when a seed is sown, and that advances.</summary>
    private void Phase32()
    {
        still.Take();
        still.HandOver();
        HudAway.TakeUntilNextWindow();
        Spotlight(true);

        var window = Windows.productFieldWindow;
        var slide = plantLake.Node.Add<FingerSlideProdField>();
        slide.Initialize(window, plantLake, FingerPrefab, itemIndex: 0);
        slide.Handle(null, "");
        tips.Add(slide);

        App.instance.pickedUnit = plantLake.Node;
        plantLake.Clicked();
        window.Node.Add<PhaseIterator>();
        DisableGUI(false);
    }

    /// <summary>The quest's experience brings level 3, and closing that window advances.</summary>
    private void Phase33()
    {
        EndSpotlight();
        Finish(87);
        Delay(1, () => DisableGUI(false));
    }
}
