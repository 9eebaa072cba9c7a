namespace Cloudacre.Game;

/// <summary>
/// Finishes a mission's help inside a unit's window, by lighting what the mission asks for. It is the level's, and leaves
/// the window's event that it waits on as the level goes.
/// </summary>
public sealed class UnitWindowHelp : Component
{
    /// <summary>Takes back the one subscription that waits for a window.</summary>
    private Action? disarm;

    public static UnitWindowHelp Instance => Scene.SingleOrCreate<UnitWindowHelp>();

    private static ProductionWindow prodWnd => WindowManager.instance.productWindow;
    private static ProductFieldWindow prodFieldWnd => WindowManager.instance.productFieldWindow;
    private static ConstructWindow constWnd => WindowManager.instance.constructWindow;
    private static InstantaneousWindow instanWindow => WindowManager.instance.instantaneousWindow;

    /// <summary>A level has begun, with windows of its own: a help that waited in the last one is forgotten.</summary>
    public void loadWindows() => unsubscribe();

    /// <summary>Gives the help when a window of that type next opens.</summary>
    public void WindowHelpSub(Json? data, WindowType type)
    {
        unsubscribe();
        if (type == WindowType.ConstructionWindow)
        {
            disarm = WhileAliveOrLeft(
                () => ConstructWindow.Initialized += Give,
                () => ConstructWindow.Initialized -= Give
            );
            return;
        }
        Window window = type switch
        {
            WindowType.ProductionWindow => prodWnd,
            WindowType.ProductionFieldWindow => prodFieldWnd,
            _ => instanWindow,
        };
        disarm = WhileAliveOrLeft(() => window.OpenWindowEvent += Opened, () => window.OpenWindowEvent -= Opened);

        void Opened(object? sender, EventArgs e) => Give();

        void Give()
        {
            unsubscribe();
            WindowHelp(data, type);
        }
    }

    /// <param name="data">Its "target" lists sids, of which the first counts.</param>
    public void WindowHelp(Json? data, WindowType type)
    {
        if (type == WindowType.ConstructionWindow)
            LightBuyButtons();
        else if (data?.Get("target") is { Values: [var target, ..] })
            LightItem(target.Text, type);
    }

    /// <summary>What a seed or a producer gives; anything else stands for itself.</summary>
    public static string getOut(string target)
    {
        var entry = App.Catalogue.Get(target);
        return entry?.Get("outs") is { Count: > 0 } outs ? outs.KeyAt(0) : entry?.Get("out")?.Text ?? target;
    }

    private static void LightItem(string target, WindowType type)
    {
        var product = getOut(target);
        switch (type)
        {
            case WindowType.ProductionWindow
                when prodWnd.prodItems.Find(item => Is(item.sidOut, product)) is { } recipe:
                recipe.Highlight(true);
                focusOnScrollItem(prodWnd.scrollView, recipe);
                break;
            case WindowType.ProductionFieldWindow when FindSeed(target, product) is { } seed:
                seed.Highlight(true);
                focusOnScrollItem(prodFieldWnd.scrollView, seed);
                break;
            case WindowType.InstantaneousWindow
                when instanWindow.prodItems.Find(item => Is(item.sidOut, product)) is { } craft:
                craft.Highlight(true);
                focusOnScrollItem(instanWindow.scrollView, craft);
                break;
        }
    }

    /// <summary>Several seeds may give energy, so those are told apart by their own sid.</summary>
    private static PlantItem? FindSeed(string target, string product) =>
        prodFieldWnd.prodItems.Find(item => Is(Sid.Energy, product) ? Is(item.sid, target) : Is(item.sidOut, product));

    private static bool Is<T>(T sid, string wanted) => $"{sid}" == wanted;

    private static void LightBuyButtons()
    {
        foreach (var row in constWnd.citems)
            row.buyButton.Get<BuyButton>()?.HightLight(true);
        constWnd.needButtonShine = true;
    }

    /// <summary>The window has just been filled: its list is measured once it has laid the new rows out.</summary>
    private static void focusOnScrollItem(ScrollView scroll, Component item)
    {
        void Scroll()
        {
            if (item.Node is { IsDoomed: false, IsActive: true })
                scroll.ScrollTo(item.Node);
        }
        if (scroll.GetInChildren<ChildLayout>().OrNull() is { } layout)
            layout.AfterPlacing(Scroll);
        else
            Scroll();
    }

    private void unsubscribe()
    {
        disarm?.Invoke();
        disarm = null;
    }
}
