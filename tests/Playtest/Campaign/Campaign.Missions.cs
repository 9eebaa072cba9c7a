namespace Cloudacre.Playtest;

// What each kind of mission asks the player to do.
public sealed partial class Campaign
{
    private const string TutorialEnd = "96";

    /// <summary>The quickest crop, to have fields growing.</summary>
    private const int WheatSeed = 149;

    /// <summary>
    /// The story's quests with missions: all that descend from the end of the tutorial, but for the seasonal goals,
    /// which open only while their season runs.
    /// </summary>
    private static List<string> Story => field ??= [.. StoryAndSeasons.Where(quest => !QuestRecord.Of(quest).IsTimed)];

    /// <summary>The story's quests, for a save that has told it.</summary>
    internal static IReadOnlyList<string> StoryQuests => Story;

    /// <summary>The quests that the bot plays when they are open: the story's, and the seasonal goals beside it.</summary>
    private static List<string> StoryAndSeasons =>
        field ??= [
            .. QuestRecord
                .All.Where(quest => quest.Missions.Count > 0 && quest.IsEnabled && DescendsFromTutorial(quest))
                .Select(quest => quest.Id),
        ];

    /// <summary>
    /// The quests of the later levels: those with missions under the roots that open by level once the story is told,
    /// rather than under the tutorial's.
    /// </summary>
    private static List<string> Later =>
        field ??= [
            .. QuestRecord
                .All.Where(quest =>
                    quest.Missions.Count > 0
                    && quest.IsEnabled
                    && !quest.IsTimed
                    && RootOf(quest) is { } root
                    && root.Id != RootOf(QuestRecord.Of(TutorialEnd))?.Id
                )
                .Select(quest => quest.Id),
        ];

    /// <summary>Every quest that the bot plays when it is open.</summary>
    private static HashSet<string> Played => field ??= [.. StoryAndSeasons, .. Later];

    private static bool DescendsFromTutorial(QuestRecord quest)
    {
        for (var (at, steps) = (quest, 0); steps < 200; (at, steps) = (QuestRecord.Of(at.Parent), steps + 1))
        {
            if (at.Parent == TutorialEnd)
                return true;
            if (at.IsRoot || QuestRecord.Find(at.Parent) is null)
                return false;
        }
        return false;
    }

    /// <summary>The first quest of a quest's chain, or null for one whose chain is broken.</summary>
    private static QuestRecord? RootOf(QuestRecord quest)
    {
        for (var (at, steps) = (quest, 0); steps < 200; (at, steps) = (QuestRecord.Of(at.Parent), steps + 1))
        {
            if (at.IsRoot)
                return at;
            if (QuestRecord.Find(at.Parent) is null)
                return null;
        }
        return null;
    }

    /// <summary>
    /// Units that a click did not empty, such as a chest in a closed zone, until the next level. A unit of a world left
    /// behind is dropped as the next round begins: it holds the whole of that world, and a flight back builds the world
    /// anew, with units of its own.
    /// </summary>
    private readonly HashSet<Unit> deaf = [];

    /// <summary>Takes in whatever is ready: crops, products, animals, finished stages and full bubbles.</summary>
    private void Tend()
    {
        making.Clear();
        reserved.Clear();
        deaf.RemoveWhere(unit => !unit);
        if (Units.RipeField.Find().Count > 0)
        {
            Attempt("harvest", () => player.Harvest());
        }
        foreach (var unit in Scene.FindAll<Unit>().Where(unit => unit.needCollect && unit.Node.IsActive).ToList())
        {
            if (WindowManager.AnyOpen)
                CloseWindows();
            if (!unit.needCollect || unit is CropField or Mining or Moneyhouse or Resource || deaf.Contains(unit))
                continue;
            if (unit is FedUnit)
                Attempt($"gather sid {unit.sid}", () => player.Gather(int.Parse(unit.sid)));
            else if (unit.sid == $"{Sid.StrayParcel}")
                Pick(() => Attempt($"collect sid {unit.sid}", () => player.Click(unit).Wait(0.5)));
            else
                Attempt($"collect sid {unit.sid}", () => player.Click(unit).Wait(0.5));
            // An animal that did not answer is tried again next round, as what it makes may be wanted meanwhile.
            if (unit && unit.needCollect && unit is not FedUnit)
                deaf.Add(unit);
        }
        UnloadTheHold();
        foreach (var bubble in Scene.FindAll<Cloud>().Where(IsHarvestBubble).ToList())
        {
            if (WindowManager.AnyOpen)
                CloseWindows();
            Pick(() =>
                Attempt(
                    $"take the bubble of sid {bubble.Node.Parent?.Get<Unit>()?.sid}",
                    () => player.Click(bubble).Wait(0.5)
                )
            );
        }
        CloseWindows();
    }

    /// <summary>
    /// Takes in what fills again by itself, such as the next stray parcel or a spring's bubble, without counting it as
    /// work done: a round with nothing else to do waits for the next timer, rather than coming straight back for it.
    /// </summary>
    private void Pick(Action errand)
    {
        var before = acted;
        errand();
        acted = before;
    }

    /// <summary>Bubbles of the spring and of the money houses, which pay what has gathered.</summary>
    private static bool IsHarvestBubble(Cloud bubble) =>
        bubble.Node.IsActive
        && bubble.Node.Parent?.Get<Unit>() is Mining or Moneyhouse
        && bubble.GetAllInChildren<SpriteView>().Any(sprite => sprite.Enabled);

    /// <summary>Does one step towards an unmet mission.</summary>
    private void Pursue(string quest, int number)
    {
        // A quest that an earlier step of the round finished is no longer open, and has nothing left to work on.
        if (!QuestManager.instance.openQuests.TryGetValue(quest, out var state))
            return;
        var mission = Mission(quest, number);
        Pursue(mission, mission["need"].Int - state.missionAndCount.GetValueOrDefault(number), quest, number);
    }

    /// <summary>
    /// Works towards a mission: one of a story quest's, or a daily errand, which has no quest and so no help to ask.
    /// </summary>
    private void Pursue(Json mission, int left, string? quest = null, int number = 0)
    {
        var targets = mission["target"]
            .Values.Where(target => int.TryParse(target.Text, out _))
            .Select(target => target.Int)
            .ToList();
        var target = targets.FirstOrDefault();
        var controller = mission.TextOr("controller");
        switch (mission.TextOr("event"))
        {
            case "crafting" when controller == "field":
                Grow(SeedsByself(target), 2 * left);
                break;
            case "storage" when controller == "missionhouse":
                Adventure(target);
                break;
            case "storage" when controller == "zoo":
                MoveCatIn(targets);
                break;
            case "kill" when controller == "invader":
                CatchCat(targets);
                break;
            case "add" when controller == "modification":
                FitParts(Sids(mission.Get("map")).FirstOrDefault());
                break;
            case "add" when controller == "stock" && Sids(mission.Get("map")) is [var baker] && IsConfectioner(baker):
                Bake(baker);
                break;
            case "crafting" or "storage" or "add" when target == Sid.Energy:
                break;
            case "crafting" or "storage" or "add":
                Make(target, left, 0);
                break;
            case "feed" when controller is "animal" or "fplant":
                FeedOnce(target);
                break;
            case "kick" when controller is "floors" or "mfloors" or "fair":
                HelpAFriend(controller, targets);
                break;
            case "tribute" when controller == "castle":
                HelpAFriend(controller, targets);
                break;
            case "kick" when controller == "lamp":
                CatchLantern(targets);
                break;
            case "spin" when controller == "gamble":
                Spin(target);
                break;
            case "room" when controller == "catcher":
                PlayTheCatch();
                break;
            case "kick" or "remove":
                Clear([target], 0, left);
                break;
            case "reward" when controller == "taskbarter":
                CatchButterflies(target);
                break;
            case "reward" when controller == "walktribute":
                // A walker counts for its quest once it is raised to its last stage.
                BuildUp(target, Catalogue(target)["devel"]["obj"].Count, 0);
                break;
            case "reward" when controller != "ship":
                BuildUp(target, Math.Max(mission["need"].Int, 1), 0);
                break;
            case "unfreeze"
                when controller == "walkgolden" && FrozenInReach() is { } frozen && Melter(target) is { } sprite:
                CarryTo(sprite, frozen);
                break;
            case "instance" or "unfreeze" when controller == "walkgolden" && FrozenInReach() is { } frozen:
                BuyUnit(target, near: frozen);
                break;
            case "instance":
                BuyUnit(target);
                break;
            case "sell" when controller == "stock":
                SellSurplus(left);
                break;
            case "sell" when controller == "trades":
                FillAnOrder();
                break;
            case "auto":
                SendWorker(target);
                break;
            case "boost" when controller == "field":
                Fertilize(left);
                break;
            case "zone":
                OpenZone(target);
                break;
            case "upgrade" when Scene.FindAll<QBoss>().FirstOrDefault(boss => boss.sid == $"{target}") is { } boss:
                BuildUp(target, boss.unitLevel + 1, 0);
                break;
            case "upgrade":
                Note($"no boss of sid {target} in sight");
                break;
            case "feed" when controller == "feeder":
                FillFeeder(target);
                break;
            case "feed" or "play" when controller == "pettoyfood":
                TendPet(target, mission.TextOr("event") == "play");
                break;
            case "login" or "rate" when quest is null:
                Note($"no help to ask for {Describe(mission)}");
                break;
            case "login" when controller == "social":
                Attempt("log in to Flock", LogIn(quest!, number));
                break;
            case "rate":
                Attempt(
                    "rate the game",
                    () => player.AskHelp(int.Parse(quest!), number).Click(Target.Text("Rate the game"))
                );
                break;
            case "state" when controller == "user" && target == World:
                // Arriving is reported as a world starts, so a quest that opened here waits for the next start.
                Attempt($"start again in world {target}", () => player.Restart().DismissWindows());
                break;
            case "state" when controller == "user":
                Travel(target);
                break;
            case "exchange":
                ExchangeCollection(targets);
                break;
            case "load":
                LoadHold(left);
                break;
            case "reward" when controller == "ship":
                UpgradeShip(mission["need"].Int);
                break;
            case "open" when controller == "fair":
                OpenShow(target);
                break;
            case "open" when controller == "farmcontest":
                OpenTheContest();
                break;
            case "chooseFriend" or "finish" or "chestbuy" when controller == "rush":
                PlayTheRally(mission.TextOr("event"));
                break;
            case "help" when controller == "craft":
                Attempt("search for Log", () => player.Search("Log"));
                break;
            default:
                Note($"no plan for {Describe(mission)}");
                break;
        }
    }

    /// <summary>
    /// A frost crystal that a sprite can melt. One melts those within its reach as it is put down, bought or carried.
    /// </summary>
    private static Freezer? FrozenInReach() =>
        Scene
            .FindAll<Freezer>()
            .FirstOrDefault(freezer => !freezer.IsMelting && freezer.ReplaceComponent.blockState != BlockState.BLOCKED);

    /// <summary>A sprite of a kind that has melts left, which is carried to the next crystal rather than another bought.</summary>
    private static Unit? Melter(int kind) =>
        Scene
            .FindAll<UnFreezer>()
            .Where(sprite => sprite.CanKill())
            .Select(sprite => sprite.Require<Unit>())
            .FirstOrDefault(sprite => sprite.sid == $"{kind}" && sprite.ReplaceComponent is { unitIsland: not null });

    private void CarryTo(Unit sprite, Freezer frozen)
    {
        var (island, cell) = (frozen.ReplaceComponent.unitIsland!, frozen.ReplaceComponent.positionInGrid);
        if (FreeCellNear(island, cell, int.Parse(sprite.sid)) is not var (x, z))
        {
            Note($"no room beside the frost crystal at {cell}");
            return;
        }
        Attempt($"carry sid {sprite.sid} to {x}, {z}", () => player.Carry(sprite.ReplaceComponent, island, (x, z)));
    }

    private static Sown SeedsByself(int seed)
    {
        var (product, yield) = SidMap.From(Catalogue(seed)["outs"]).First();
        return new Sown(seed, product, yield, !FieldOffers(seed));
    }

    private void FeedOnce(int kind)
    {
        if (!Units.Hungry(kind).Find().Any())
        {
            if (!Scene.FindAll<FedUnit>().Any(unit => unit.sid == $"{kind}"))
                BuyUnit(kind);
            return;
        }
        var (feed, count) = SidMap.From(Catalogue(kind)["require"]).Last();
        if (!Provide(feed, count))
            return;
        Attempt($"feed sid {kind}", () => player.Feed(kind));
    }

    /// <summary>Sells from the stock what no mission asks for, the most plentiful first.</summary>
    private void SellSurplus(int count)
    {
        var spare = Stock
            .instance.GetStock(encryptedStock: false)
            .Where(item =>
                item.Value > 0
                && Catalogue(item.Key).TextOr("type") == "Material"
                && Catalogue(item.Key).IntOr("cost") > 0
            )
            .Where(item => !reserved.Contains(item.Key))
            .OrderByDescending(item => item.Value)
            .FirstOrDefault();
        if (spare.Value <= 0 || !ShopHere())
            return;
        var sold = Math.Min(count, spare.Value);
        Attempt($"sell {sold} of sid {spare.Key}", () => player.Sell(spare.Key, sold));
    }

    /// <summary>Orders that the farm works towards at once between quests, as a player keeps several going.</summary>
    private const int OrdersAtOnce = 3;

    /// <summary>
    /// Fills the orders that the stock can, those that pay a currency if asked; or else sets the farm to making what
    /// the easiest want.
    /// </summary>
    private void FillAnOrder(int paying = 0)
    {
        List<TradeItemData> OpenOrders() =>
            [
                .. TradeManager
                    .instance.activeOrders.Values.Where(order => order.IsOpen)
                    .Where(order => paying == 0 || order.firstRewardSid == paying || order.secondRewardSid == paying),
            ];
        var filled = false;
        for (var fills = 0; fills < 9; fills++)
        {
            if (
                OpenOrders()
                    .FirstOrDefault(order => order.CanBeFilled && (paying != 0 || !reserved.Contains(order.itemSid)))
                is not { } ready
            )
                break;
            Attempt($"fill the order for sid {ready.itemSid}", () => player.FillOrder(ready.itemSid));
            filled = true;
            if (tried[^1].Contains("failed"))
                break;
        }
        if (filled)
            return;
        foreach (
            var order in OpenOrders()
                .Where(order => IsMadeHere(order.itemSid) && (paying != 0 || !reserved.Contains(order.itemSid)))
                .OrderBy(order => order.itemCount - Holds(order.itemSid))
                .Take(paying == 0 ? OrdersAtOnce : 1)
                .ToList()
        )
            Provide(order.itemSid, order.itemCount);
    }

    /// <summary>Drags a fluffling onto a resource of a kind.</summary>
    private void SendWorker(int kind)
    {
        if (FreeWorkers == 0 || Units.Of(kind).Find().Count == 0)
        {
            Note($"no fluffling or no sid {kind}");
            return;
        }
        var worker = UserController.instance.freeFurry[0];
        Note($"send a fluffling to sid {kind}");
        player.Drag(worker, Units.Of(kind)).Wait(1);
        if (player.CanClick(Target.Text("Get to work")))
            player.Click("Get to work");
        acted = true;
    }

    /// <summary>Spreads fertilizer over the growing fields, or sows some to spread it on.</summary>
    private void Fertilize(int fields)
    {
        if (Holds(Sid.Fertilizer) == 0)
            Note("no fertilizer");
        else if (Units.GrowingField.Find().Count < Math.Min(fields, Holds(Sid.Fertilizer)))
            Grow(SeedsByself(WheatSeed), 2 * fields);
        else
            Attempt("fertilize the growing fields", SpreadFertilizer);
    }

    /// <summary>Pays for a zone with its materials, by the sign that stands in it.</summary>
    private void OpenZone(int zone, int depth = 0)
    {
        if (IsOpen(zone))
            return;
        var entry = Catalogue(zone);
        var needs = SidMap.From(entry.Get("require"));
        // A storm zone names the totem that holds its cloud: felling it opens the zone, and nothing is paid.
        if (needs.Keys.FirstOrDefault(sid => Catalogue(sid).TextOr("type") == "Resource") is var holder and > 0)
        {
            if (
                entry.IntOr("level") <= Level
                && needs.Keys.All(sid => sid == holder || Provide(sid, needs[sid], depth))
            )
                Clear([holder], 0, 1);
            return;
        }
        if (entry.IntOr("level") > Level || !ProvideAll(needs, depth))
            return;
        var cells =
            from island in Scene.FindAll<Island>()
            from x in Enumerable.Range(0, island.cells)
            from z in Enumerable.Range(0, island.rows)
            where island.GetUnitZoneId(new Vector2(x, z)) == zone
            select (island, cell: new Vector2(x, z));
        var all = cells.ToList();
        if (all.Count == 0)
        {
            Note($"zone {zone} is on no island here");
            return;
        }
        var middle = all.Aggregate(Vector2.Zero, (sum, at) => sum + at.cell) / all.Count;
        var (ground, spot) = all.MinBy(at => Vector2.Distance(at.cell, middle));
        var point = ground.Node.ToWorld(Cells.ToPosition(spot + new Vector2(0.5f)).WithZ());
        Attempt(
            $"open zone {zone}",
            () =>
            {
                player.Click(Target.InWorld(point)).Wait(1);
                if (WindowManager.instance.openZoneWindow.IsOpen)
                    player.Click(WindowManager.instance.openZoneWindow.openButton).Wait(1);
            }
        );
    }

    private void FillFeeder(int feeder)
    {
        if (Scene.FindAll<Feeder>().FirstOrDefault(unit => unit.sid == $"{feeder}") is not { } unit)
        {
            BuyUnit(feeder);
            return;
        }
        const int wheat = 4020;
        var meal = unit.Consumes(0);
        if (unit.capacity < meal && !Provide(wheat, meal - unit.capacity))
            return;
        Attempt(
            "fill the feeder and feed a goose",
            () =>
            {
                player.Open(unit);
                var add = Target.Named("UseButtonPress").In(Target.Of<FeederFeedItem>(row => row.sid == $"{wheat}"));
                while (unit.capacity < meal && Holds(wheat) > 0)
                    player.Click(add);
                player.Click(Target.Named("ButtonPress").In(Target.Of<FeederSlotItem>(row => row.slotIndex == 0)));
            }
        );
    }

    private void TendPet(int kind, bool play)
    {
        if (Scene.FindAll<Pet>().FirstOrDefault(pet => pet.sid == $"{kind}") is not { } pet)
        {
            BuyUnit(kind);
            return;
        }
        if (pet.isBusy || pet.Require<Walk>().walk)
        {
            Note("the pet is busy");
            return;
        }
        var window = WindowManager.instance.petWindow;
        Attempt(
            play ? "play with the pet" : "feed the pet",
            () => player.Open(pet).Click((play ? window.playButton : window.feedButton).Node).Wait(6)
        );
    }

    private const int Home = 81;

    private static int World => int.TryParse(Scene.LevelName, out var world) ? world : Home;

    /// <summary>
    /// Whether the HUD offers its shop and stock here: a friend's world and the treasure island put the home button
    /// and the island's stock in their place. Where it does not, the round ends with a flight home.
    /// </summary>
    private bool ShopHere()
    {
        if (TopPanel.instance.stock.ActiveSelf)
            return true;
        shopWanted = true;
        return false;
    }

    private void Travel(int world)
    {
        if (World == world)
            return;
        var land = Catalogue(world);
        if (world != Home && land.IntOr("level") > Level)
        {
            // Nothing abroad earns experience as the orders at home do.
            Note($"world {world} opens at level {land.IntOr("level")}");
            levelWanted = true;
            return;
        }
        if (world != Home && !ProvideAll(SidMap.From(land.Get("charge"))))
            return;
        foreach (var (building, stage) in SidMap.From(land.Get("require")))
        {
            if (!BuildUp(building, stage, 0))
                return;
        }
        if (UserController.instance.isTreasureIsland == 1)
            LoadTheFinds();
        Attempt($"fly to world {world}", () => player.FlyTo(world).DismissWindows());
        if (World == world)
            flights++;
    }

    /// <summary>The flights made between worlds so far.</summary>
    private int flights;

    /// <summary>Loads what only the treasure island yields into the hold, as the rest of its stock stays behind.</summary>
    private void LoadTheFinds()
    {
        foreach (
            var (sid, count) in Stock
                .instance.GetStock(encryptedStock: false)
                .Where(item => item.Value > 0 && ResourcesOf(item.Key).Any() && StandsHere(item.Key))
                .ToList()
        )
        {
            var room = Math.Min(count, ShipWindow.Room(inHold: true));
            if (room > 0)
                Attempt($"load {room} of sid {sid}", () => player.LoadHold(sid, room));
        }
    }

    /// <summary>Unloads the hold at home, where it brings back what was found abroad.</summary>
    private void UnloadTheHold()
    {
        if (World == Home && Stock.instance.shipSidAndCount.Values.Sum() > 0 && Scene.Find<Ship>() is not null)
            Attempt("unload the hold", () => player.UnloadHold());
    }

    private static List<int> Sids(Json? list) =>
        [.. (list?.Values ?? []).Where(sid => int.TryParse(sid.Text, out _)).Select(sid => sid.Int)];

    /// <summary>Builds a modification and fits its parts in their order.</summary>
    private void FitParts(int sid)
    {
        if (
            !BuildUp(sid, 1, 0)
            || Scene.FindAll<Modification>().FirstOrDefault(unit => unit.sid == $"{sid}") is not { } unit
        )
            return;
        var next = unit.stageAndSid.ElementAtOrDefault(unit.curStage);
        if (next == 0 || !Provide(next, 1))
            return;
        Attempt(
            $"fit sid {next} to sid {sid}",
            () => player.Open(unit).Click(Target.Text("Place").In(Target.Of<ModificationItem>(row => row.sid == next)))
        );
    }

    /// <summary>Builds the fairground and opens a show once its goods are made: the first, unless another is named.</summary>
    private void OpenShow(int sid, int show = 0)
    {
        if (
            !BuildUp(sid, Catalogue(sid)["devel"]["obj"].Count, 0)
            || Scene.FindAll<Fair>().FirstOrDefault(fair => fair.sid == $"{sid}") is not { HasOpenForm: false } fair
        )
            return;
        var costs = SidMap.From(fair.Form("obj", show));
        if (!ProvideAll(costs))
        {
            Note(
                $"show {show} of sid {sid} waits for {string.Join(", ", costs.Where(cost => Holds(cost.Key) < cost.Value).Select(cost => $"{cost.Value} of sid {cost.Key} ({Holds(cost.Key)} held)"))}"
            );
            return;
        }
        Attempt(
            $"open show {show} of sid {sid}",
            () =>
            {
                var form = Target.Of<FairItem>(row => row.level == show, $"of show {show}");
                // The later shows wait behind the row's arrow.
                player.Open(fair);
                while (!player.Sees(form) && player.CanClick("ArrowRight"))
                    player.Click("ArrowRight").Wait(1);
                player.Click(form).Click(WindowManager.instance.fairOpenWindow.actionButton.Node).Wait(1);
            }
        );
    }

    /// <summary>Presses the login that the quest's help offers; the campaign plays on without an account.</summary>
    private Action LogIn(string quest, int number) =>
        () =>
        {
            player.AskHelp(int.Parse(quest), number).Click("Login").DismissWindows();
            if (player.Sees(Target.Of<FlockLoginWindow>()))
                player.Click("Cancel").DismissWindows();
        };

    /// <summary>
    /// Exchanges one of these collections once it is complete; or else goes for a piece of the one nearest to it, from
    /// what drops its pieces now and then: felled resources, harvests, fed animals or, for some, crafting.
    /// </summary>
    private void ExchangeCollection(List<int> collections)
    {
        var members = CollectionManager.Members();
        bool IsComplete(int collection) => members[collection].All(piece => Holds(piece) > 0);
        if (collections.FirstOrDefault(IsComplete) is var complete and > 0)
        {
            Attempt(
                $"exchange collection {complete}",
                () =>
                {
                    player.Click("ButtonOpenCollectionWindow").Wait(2);
                    // The complete collections come first, two to a page, so that the one asked for may lie further on.
                    var page = Scene.FindAll<CollectionItem>().FirstOrDefault(row => row.sid == complete)?.PageNumber;
                    for (var turned = 0; turned < page; turned++)
                        player.Click(Target.Named("NextPage").In(Target.Of<CollectionWindow>())).Wait(1);
                    player.Click(
                        Target
                            .Text(Locale.__e(Texts.Exchange))
                            .In(Target.Of<CollectionItem>(row => row.sid == complete))
                    );
                }
            );
            return;
        }
        var nearest = collections.MaxBy(collection => members[collection].Count(piece => Holds(piece) > 0));
        var droppers = App
            .Catalogue.Entries.Where(entry => DropsPiecesOf(entry.Value.TextOr("treasure"), nearest))
            .Select(entry => int.Parse(entry.Key))
            .Where(kind => Catalogue(kind).IntOr("level") <= Level)
            .ToList();
        var here = droppers.Where(kind => Units.Of(kind).Find().Count > 0).ToList();
        switch (here.Concat(droppers).FirstOrDefault() is var kind and > 0 ? Catalogue(kind).TextOr("type") : "")
        {
            case "Resource" when here.Count > 0:
                Clear(here, 0, 1);
                break;
            case "Etherplant":
                Grow(SeedsByself(droppers.Contains(WheatSeed) ? WheatSeed : droppers[0]), 2);
                break;
            case "Animal" or "Fplant" when here.Count > 0:
                FeedOnce(here[0]);
                break;
            case "" when CraftedWithPiecesOf(nearest) is var product and > 0:
                Make(product, 1, 0);
                break;
            default:
                Note($"no piece of collection {nearest} to go for");
                break;
        }
    }

    /// <summary>What the quickest recipe at this level makes of those whose crafting drops pieces of a collection.</summary>
    private static int CraftedWithPiecesOf(int collection) =>
        App.staticJsonData["crafting"]
            .Values.Where(recipe =>
                recipe.IntOr("level") <= Level && DropsPiecesOf(recipe.TextOr("treasure"), collection)
            )
            .OrderBy(recipe => recipe.IntOr("time"))
            .Select(recipe => recipe["out"].Int)
            .FirstOrDefault();

    /// <summary>Whether a named treasure drops pieces of a collection.</summary>
    private static bool DropsPiecesOf(string treasure, int collection) =>
        treasure != ""
        && App.staticJsonData["treasures"].Get(treasure)?.Get("kick")?.Get("item") is { } items
        && items.Values.Any(item => item.Text == $"{collection}");

    /// <summary>Loads what the stock holds most of into the ship's hold.</summary>
    private void LoadHold(int count)
    {
        var spare = Stock
            .instance.GetStock(encryptedStock: false)
            .Where(item =>
                item.Value >= count && Catalogue(item.Key).TextOr("type") == "Material" && !reserved.Contains(item.Key)
            )
            .Where(item => Catalogue(item.Key).IntOr("cost") > 0)
            .OrderByDescending(item => item.Value)
            .FirstOrDefault();
        if (spare.Value < count || ShipWindow.Room(inHold: true) < count)
        {
            Note("nothing to load");
            return;
        }
        Attempt($"load {count} of sid {spare.Key}", () => player.LoadHold(spare.Key, count));
    }

    private const int ShipSid = 5101;

    private void UpgradeShip(int level)
    {
        var user = UserController.instance;
        if (user.shipLevel >= level)
            return;
        if (user.shipUpgrade > Countdown.Now)
        {
            Note("the ship is being built");
            return;
        }
        var needs = SidMap.From(Catalogue(ShipSid)["devel"]["obj"].Get(user.shipLevel + 1));
        if (!ProvideAll(needs))
            return;
        Attempt("upgrade the ship", () => player.UpgradeShip().DismissWindows());
    }

    /// <summary>
    /// Brings a wild cat what it wants, with the hand that comes out beside it: the first whose wish the stock holds,
    /// or else sets the farm to making the first one's, to be fetched from home when it is not made here.
    /// </summary>
    private void CatchCat(List<int> kinds)
    {
        // The frost folk are fed by hand as the cats are, from bands of their own.
        var wishes = Scene
            .FindAll<Unit>()
            .Where(unit => unit is ZooCat or Invader && unit.Node.IsActive && kinds.Contains(int.Parse(unit.sid)))
            .Select(cat => (Cat: cat, Wish: WishOf(cat)))
            .Where(cat => cat.Wish is not null)
            .ToList();
        if (wishes.Count == 0 && WorldOf(kinds) is { } wilds && wilds != World)
        {
            Travel(wilds);
            return;
        }
        if (wishes.Count == 0)
        {
            Note("no cat in sight");
            return;
        }
        if (wishes.FirstOrDefault(cat => cat.Wish!.All(need => Holds(need.Key) >= need.Value)) is not { Cat: { } cat })
        {
            var wish = wishes[0].Wish!;
            ProvideAll(wish);
            return;
        }
        Attempt($"catch sid {cat.sid}", () => player.Click(cat).DragHandOver(Units.Of(int.Parse(cat.sid))));
    }

    /// <summary>What a cat or a frost folk asks for at this level, or null when it asks nothing.</summary>
    private static SidMap? WishOf(Unit cat)
    {
        var bands = Catalogue(int.Parse(cat.sid))["devel"];
        var band = bands["req"]
            .Entries.FirstOrDefault(entry => entry.Value.IntOr("lfrom") <= Level && Level <= entry.Value.IntOr("lto"))
            .Key;
        return band is null ? null : SidMap.From(bands["obj"][band]);
    }

    /// <summary>
    /// Houses a kitten of one of these cats, in the world where they live; with none at hand that the garden lacks,
    /// catches a cat whose kitten it lacks.
    /// </summary>
    private void MoveCatIn(List<int> cats)
    {
        if (Scene.FindAll<Zoo>().FirstOrDefault() is not { } zoo)
        {
            if (WorldOf(cats) is { } wilds && wilds != World)
                Travel(wilds);
            return;
        }
        // Only a look: a round that does no more waits for a timer, as what the cats want may have to come from home.
        Pick(() => Attempt("look into the Cat Garden", () => player.Open(zoo)));
        var cards = Scene.FindAll<ZooItem>().Where(card => card.Node.IsActive).ToList();
        if (cards.FirstOrDefault(card => card.zooItemState == ZooItem.ZooItemState.COLLECTED) is { } held)
            Attempt("move a kitten in", () => player.Click(held.findAddButton.Node));
        else if (cards.Where(card => card.zooItemState == ZooItem.ZooItemState.DISABLED).ToList() is [_, ..] lacking)
        {
            CloseWindows();
            CatchCat([.. lacking.Select(card => int.Parse(card.animalSid))]);
        }
        else
            Note("the Cat Garden is full");
    }
}
