namespace Cloudacre.Game;

/// <summary>The first lesson, the search for an item and the help of the worlds and of the windows.</summary>
public sealed class TutorialPart : ILevelPart
{
    public int Rank => 1000;

    public void Install(LevelBuild level)
    {
        var tutorial = level.Manager<TutorialManager>();
        ItemSearch.Register(Helper.ItemDoubleHelp, Helper.SayNotNearby);
        WorldHelp.Register(TerritoryHelpWindow.OpenTerritoryHelp, Helper.ZoneHelp, Helper.TerritoryHelp);
        FeatureHelp.Register(TerritoryHelpWindow.OpenFeatureHelp);
        DragHint.Register(DrawDragHint);
        level.Manager<HelpManager>();
        HelpInWindow.Register(level.Manager<UnitWindowHelp>().WindowHelpSub);
        EntryHelp.Register(sid => WindowManager.instance.helpWindow.Activate().Initialization(sid, null));
        tutorial.fakeGuiButton = SubstituteButton.Create(tutorial.CheckAction);
        tutorial.tutorialPanel = level
            .Interface.AddChild("TutorialPanel")
            .With(tutorial.fakeGuiButton)
            .SetActive(false);
        tutorial.tutorialPanel.SetLayerWithChildren(UiLayers.Tutorial);

        // The profile switches it on for a player who has not finished it.
        UserController.instance.tutorialManager = tutorial.Node.SetActive(false);
    }

    /// <summary>A finger that slides over a unit, or over the interface, to show a drag.</summary>
    private static TipController DrawDragHint(Node on, bool overInterface, DragHint.Slide slide)
    {
        var hint = on.Add<FingerSlideTipController>();
        var tips = Scene.Single<TipsController>();
        var finger = overInterface ? tips.FingerUIPrefab : tips.FingerPrefab;
        hint.Initialize(on, finger, slide.From, slide.To, slide.ScaleFrom, slide.ScaleTo);
        hint.Handle(null, "");
        return hint;
    }
}
