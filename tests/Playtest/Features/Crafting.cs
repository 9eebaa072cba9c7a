namespace Cloudacre.Playtest;

// Building and crafting. Each step starts and ends with no window open, except for those that only open one.
public sealed partial class Player
{
    /// <summary>The card of a product's recipe in the open production or workshop window.</summary>
    public static Target RecipeOf(Item product) =>
        Target.Of<RecipeItem>(item => item.sidOut == $"{product.Sid}" && !item.foiled, $"for sid {product.Sid}");

    /// <summary>Clicks a unit until one of its windows opens, which collects whatever waits on it.</summary>
    public Player Open(Unit unit)
    {
        if (unit.needCollect)
            Click(unit);
        return Click(unit).Until(() => WindowManager.AnyOpen, what: $"a window of sid {unit.sid}").Wait(1);
    }

    public Player Open(Item unit) => Open(UnitOf<Unit>(unit));

    /// <summary>Drags a product's recipe onto a building that knows it. The well delivers at once; others queue it.</summary>
    public Player Craft(Item product, int times = 1)
    {
        var maker = MakerOf(product);
        Open(maker);
        for (var i = 0; i < times; i++)
        {
            Drag(RecipeOf(product), Tags.DropArea);
            if (WindowManager.instance.openWindows.Count > 1 && !Sees(Target.Of<LevelUpWindow>()))
                throw Failure($"Sid {maker.sid} refused to make sid {product.Sid}.");
        }
        // A quest that the last batch completed may have closed the tray already.
        var close = Target.Named("Close").In(Target.Of<RecipeTray>());
        return Wait(0.5).Sees(close) ? Click(close) : this;
    }

    /// <summary>Buys a building's next queue slot in its window, by the two presses that the slot asks for.</summary>
    public Player BuySlot(Building building)
    {
        var slots = building.SlotCount;
        Open(building);
        var window = WindowManager.instance.productWindow;
        if (!window.IsOpen || slots >= window.queueElements.Length)
            throw Failure($"Sid {building.sid} shows no slot to buy.");
        var slot = window.queueElements[slots].button;
        Click(slot).Wait(0.3).Click(slot);
        Until(() => building.SlotCount > slots, seconds: 2, $"a slot of sid {building.sid} to be bought");
        return CloseIfOnTop(window);
    }

    /// <summary>Pays gems in a building's window to finish the recipe in progress at once, and takes it in.</summary>
    public Player SpeedUp(Building building)
    {
        var finished = building.currentQueueNumber;
        Open(building);
        var window = WindowManager.instance.productWindow;
        if (!window.IsOpen)
            throw Failure($"Sid {building.sid} shows no recipe to speed up.");
        Click(Target.Named(nameof(ProductionWindow.SpeedUpProduct)).In(window));
        Until(
            () => building.currentQueueNumber > finished || building.Unfinished.Count == 0,
            seconds: 2,
            $"sid {building.sid} to be sped up"
        );
        return CloseIfOnTop(window);
    }

    /// <summary>Pays a unit's next stage with materials, lets the work pass and takes the new level in.</summary>
    public Player Construct(Item unit) => Construct(UnitOf<BuildableUnit>(unit));

    public Player Construct(BuildableUnit unit)
    {
        var level = unit.unitLevel;
        Open(unit);
        if (!WindowManager.instance.constructWindow.IsOpen)
            Click("Upgrade").Wait(0.5);
        Click(WindowManager.instance.constructWindow.upgradeButton);
        if (unit.upgrade == 0)
            throw Failure($"Stage {level + 1} of sid {unit.sid} could not be paid.");
        return Collect(unit);
    }

    /// <summary>Lets a unit's stage or its whole queue finish, and clicks it.</summary>
    public Player Collect(Item unit) => Collect(UnitOf<Unit>(unit));

    public Player Collect(Unit unit)
    {
        while (unit is BuildableUnit busy && (busy.IsConstructing || (busy is Building && busy.cantClick)))
            Skip(seconds: busy.constructTime + busy.productTime + 1).Wait(1);
        Click(unit);

        // A hero who walked in front at the last moment took the click, and a player would click again.
        if (RaycastToUnit.instance.clickObject is { } hit && !hit.IsWithin(unit.Root))
            Click(unit);
        return Until(() => !unit.needCollect, what: $"sid {unit.sid} to be collected");
    }

    /// <summary>Of the buildings that can make a product, the one with the shortest queue.</summary>
    private Unit MakerOf(Item product)
    {
        _ = Game;
        return Scene
                .FindAll<Unit>()
                .Where(unit => unit is Building or InstantaneousUnit && unit.CheckRecipe($"{product.Sid}"))
                .Where(unit =>
                    Recipe.Offered(unit.Entry["devel"]["craft"]).Any(offer => offer.Recipe.Product == product.Sid)
                )
                .MinBy(unit => (unit as Building)?.Unfinished.Count ?? 0)
            ?? throw Failure($"No building here can make sid {product.Sid}.");
    }
}
