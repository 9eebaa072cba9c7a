namespace Cloudacre.Playtest;

// The farm's economy as a player learns it: where each material comes from, and the errands that make more.
public sealed partial class Campaign
{
    /// <summary>Fields that the bot keeps, buying more while it has coins to spare.</summary>
    private const int WantedFields = 9;

    /// <summary>Coins kept back from buying fields and animals, for sowing.</summary>
    private const int CoinReserve = 60;

    private bool acted;

    /// <summary>What a stage abroad waits for, by world, to be made at home and brought there.</summary>
    private readonly Dictionary<int, SidMap> wantedAbroad = [];

    /// <summary>Units that a world's shop does not sell.</summary>
    private readonly HashSet<(int World, int Sid)> unbuyable = [];

    /// <summary>Buys that failed, by world and kind.</summary>
    private readonly Dictionary<(int World, int Sid), int> failedBuys = [];

    /// <summary>
    /// Whether the buy just tried failed for the third time in this world: a placement may fail for a window that came
    /// by itself, so a kind is given up only after a few.
    /// </summary>
    private bool FailedTooOften(int sid) =>
        tried[^1].Contains("failed")
        && (failedBuys[(World, sid)] = failedBuys.GetValueOrDefault((World, sid)) + 1) >= 3;

    /// <summary>Materials asked for in this round, so that one need does not eat what another waits for.</summary>
    private readonly HashSet<int> making = [];

    /// <summary>Materials that a mission of this round will use, which orders and sales leave alone.</summary>
    private readonly HashSet<int> reserved = [];

    private static Json Catalogue(int sid) => App.Catalogue.Get(sid) ?? Json.Null;

    private static int Holds(int sid) => Stock.instance.GetMaterialCount(sid);

    private static int FreeWorkers => UserController.instance.freeFurry.Count;

    /// <summary>Answers whether the stock holds so much; if not, sets the farm to making what is missing.</summary>
    private bool Provide(int sid, int count, int depth = 0)
    {
        reserved.Add(sid);
        var missing = count - Holds(sid);
        if (missing <= 0)
            return true;
        // The treasure island keeps a stock of its own, which only the hold fills.
        if (World != Home && UserController.instance.isTreasureIsland != 1 && !StandsHere(sid))
            Want(World, SidMap.Of(sid, count));
        if (depth < 8)
            Make(sid, missing, depth);
        return false;
    }

    private bool ProvideAll(SidMap needs, int depth = 0)
    {
        var all = true;
        foreach (var (sid, count) in needs)
            all &= sid switch
            {
                Sid.Workers => FreeWorkers >= count || MoreWorkers(count, depth),
                _ when Catalogue(sid).TextOr("type") == "Zones" => IsOpen(sid) || OpenFirst(sid, depth),
                _ => Provide(sid, count, depth),
            };
        return all;
    }

    private static bool IsOpen(int zone) => UserController.instance.openZones.Contains(zone);

    /// <summary>
    /// Opens a zone that another asks to be open first, as a player opens the nearer of two; answers whether it is open.
    /// </summary>
    private bool OpenFirst(int zone, int depth)
    {
        if (depth < 4)
            OpenZone(zone, depth + 1);
        return IsOpen(zone);
    }

    private const int DenSid = 4601;

    /// <summary>With fewer flufflings than a stage borrows, adds a room to a Den, or buys another Den.</summary>
    private bool MoreWorkers(int count, int depth)
    {
        if (World != Home || UserController.instance.furryNumber >= count || depth > 4)
            return false;
        var rooms = Catalogue(DenSid)["devel"]["obj"].Count;
        if (
            Scene
                .FindAll<BuildableUnit>()
                .Where(den => den.sid == $"{DenSid}" && den.unitLevel < rooms)
                .MinBy(den => den.unitLevel) is
            { } den
        )
            BuildUp(DenSid, den.unitLevel + 1, depth + 1, den);
        else
            BuyUnit(DenSid);
        return false;
    }

    /// <summary>Adds to what a world abroad waits for, to be brought there from home.</summary>
    private void Want(int world, SidMap needs)
    {
        var wanted = wantedAbroad.TryGetValue(world, out var earlier) ? earlier : wantedAbroad[world] = [];
        foreach (var (sid, count) in needs)
            wanted[sid] = Math.Max(count, wanted.GetValueOrDefault(sid));
    }

    /// <summary>Sets going whatever makes more of a material: a recipe, a crop, an animal or a resource.</summary>
    private void Make(int sid, int missing, int depth)
    {
        if (sid == Sid.Coins)
        {
            EarnCoins(missing);
            return;
        }
        if (sid == Sid.Tickets)
        {
            FillAnOrder(paying: Sid.Tickets);
            return;
        }
        if (sid is Sid.Energy or Sid.Experience or Sid.Workers)
            return;
        if (!making.Add(sid) && depth > 0)
            return;
        if (RecipesOf(sid).ToList() is [_, ..] recipes)
            MakeByRecipe(recipes, sid, missing, depth);
        else if (SeedsOf(sid).FirstOrDefault() is { Sid: > 0 } seed)
            Grow(seed, missing);
        else if (RaisersOf(sid).FirstOrDefault() is { Sid: > 0 } raiser)
            Raise(raiser.Sid, missing, depth);
        else if (ResourcesOf(sid).ToList() is [_, ..] kinds)
            Clear(kinds, sid, missing);
        else if (
            Catalogue(sid) is var entry
            && entry.TextOr("mtype") == "5"
            && entry.IntOr("collection") is > 0 and var set
        )
            ExchangeCollection([set]);
        else
            Note($"no source of sid {sid}");
    }

    /// <summary>Whether this world has a way to make a material.</summary>
    private static bool IsMadeHere(int sid) =>
        sid is Sid.Coins or Sid.Workers or Sid.Energy
        || RecipesOf(sid).Any()
        || SeedsOf(sid).Any()
        || RaisersOf(sid).Any()
        || ResourcesOf(sid).Any(kind => Catalogue(kind).Has("price") || Units.Of(kind).Find().Count > 0);

    /// <summary>Whether a unit of this world makes a material: abroad, most of the farm is at home.</summary>
    private static bool StandsHere(int sid)
    {
        var kinds = Scene
            .FindAll<Unit>()
            .Where(unit => unit.Node.IsActive)
            .Select(unit => int.TryParse(unit.sid, out var kind) ? kind : 0)
            .ToHashSet();
        return sid is Sid.Coins or Sid.Workers or Sid.Energy
            || RecipesOf(sid).Any(way => kinds.Contains(way.Building))
            || (SeedsOf(sid).Any() && Fields.Count > 0)
            || RaisersOf(sid).Any(raiser => kinds.Contains(raiser.Sid))
            || ResourcesOf(sid).Any(kinds.Contains);
    }

    // ----- Recipes -----

    private readonly record struct Way(int Recipe, int Building, int Stage);

    /// <summary>The buildings and their stages whose recipes make a product, the well's first.</summary>
    private static IEnumerable<Way> RecipesOf(int sid) =>
        from entry in App.Catalogue.Entries
        where entry.Value.Get("devel")?.Get("craft") is { } craft && entry.Value.TextOr("type") != "Qboss"
        from stage in entry.Value["devel"]["craft"].Entries
        from id in stage.Value.Values
        where new Recipe(id.Text).Entry is { } recipe && recipe["out"].Int == sid
        let level = new Recipe(id.Text).Entry!.IntOr("level")
        where level <= Level
        orderby entry.Value.TextOr("type") == "Instantaneous" ? 0 : 1
        select new Way(id.Int, int.Parse(entry.Key), int.Parse(stage.Key));

    private void MakeByRecipe(List<Way> ways, int sid, int missing, int depth)
    {
        foreach (var way in ways)
        {
            var recipe = new Recipe($"{way.Recipe}");
            var makers = Scene
                .FindAll<Unit>()
                .Where(unit => unit.sid == $"{way.Building}" && unit.Node.IsActive)
                .Where(unit => unit is InstantaneousUnit || (unit is Building built && built.unitLevel >= way.Stage))
                .ToList();
            var standsHere = Scene.FindAll<Unit>().Any(unit => unit.sid == $"{way.Building}");
            if (!standsHere && World != Home && UserController.instance.isTreasureIsland != 1)
            {
                // Made at home: gathers what only this world yields for it, and asks home for the product.
                if (way != ways[^1])
                    continue;
                var times = (missing + recipe.Count - 1) / recipe.Count;
                ProvideAll(
                    new SidMap(
                        recipe
                            .Ingredients.Where(need => need.Key != Sid.Energy && StandsHere(need.Key))
                            .Select(need => KeyValuePair.Create(need.Key, need.Value * times))
                    ),
                    depth + 1
                );
                Want(World, SidMap.Of(sid, missing + Holds(sid)));
                return;
            }
            if (makers.Count == 0)
            {
                if (way == ways[^1])
                    BuildUp(way.Building, way.Stage, depth + 1);
                continue;
            }
            var pending = makers
                .OfType<Building>()
                .Sum(maker => maker.Unfinished.Count(queued => queued.Product == sid) * recipe.Count);
            var batches = (missing - pending + recipe.Count - 1) / recipe.Count;
            foreach (var maker in makers)
            {
                if (batches <= 0)
                    return;
                var free = maker is Building building ? building.SlotCount - building.Unfinished.Count : batches;
                if (maker is Building { IsConstructing: true } || free <= 0)
                    continue;
                var wanted = Math.Min(free, batches);
                if (
                    maker is InstantaneousUnit
                    && !Provide(Sid.Energy, recipe.Ingredients.GetValueOrDefault(Sid.Energy))
                )
                    return;
                // The goods of a show still shut stay in the stock beside what the recipe takes.
                var ingredients = new SidMap();
                foreach (var (item, count) in recipe.Ingredients)
                    ingredients[item] = count * wanted + keptForShows.GetValueOrDefault(item);
                if (!ProvideAll(ingredients, depth + 1))
                {
                    // Makes what one batch takes, if it can, while the rest is on its way.
                    if (
                        !recipe.Ingredients.All(need =>
                            Holds(need.Key) >= need.Value + keptForShows.GetValueOrDefault(need.Key)
                        )
                    )
                        return;
                    wanted = 1;
                }
                Attempt($"craft {wanted} of sid {sid}", () => player.Craft(sid, times: wanted));
                batches -= wanted;
            }
            return;
        }
    }

    // ----- Crops -----

    private readonly record struct Sown(int Sid, int Product, int Yield, bool InPond);

    private static IEnumerable<Sown> SeedsOf(int product) =>
        from entry in App.Catalogue.Entries
        where entry.Value.TextOr("type") == "Etherplant" && entry.Value.IntOr("level") <= Level
        let crop = entry.Value.Get("outs")?.Get(product)
        where crop is not null
        let sid = int.Parse(entry.Key)
        select new Sown(sid, product, crop.Int, !FieldOffers(sid));

    private static bool FieldOffers(int seed) =>
        Catalogue(Sid.Field)["devel"]["open"].Values.Any(stage => stage.Has(seed));

    private static List<FieldTile> Fields =>
        [.. Scene.FindAll<FieldTile>().Where(tile => tile.ReplaceComponent.blockState == BlockState.FREE)];

    private void Grow(Sown seed, int missing)
    {
        if (seed.InPond)
        {
            GrowInPond(seed, missing);
            return;
        }
        var growing = Fields.Count(field => field.outSid == seed.Product && (field.cantClick || field.needCollect));
        var sow = (missing + seed.Yield - 1) / seed.Yield - growing;
        if (sow <= 0)
        {
            HurryWithFertilizer(seed.Product);
            return;
        }
        var empty = Fields.Count(field => !field.cantClick && !field.needCollect);
        if (empty == 0)
        {
            if (Fields.Count < WantedFields && Holds(Sid.Coins) >= FieldPrice + CoinReserve && ShopHere())
            {
                Attempt("buy a field", () => player.Buy(Sid.Field));
            }
            return;
        }
        var price = SidMap.From(Catalogue(seed.Sid).Get("price"));
        var afford = price.GetValueOrDefault(Sid.Coins) is > 0 and var each ? Holds(Sid.Coins) / each : sow;
        sow = Math.Min(Math.Min(sow, empty), afford);
        if (sow <= 0)
        {
            EarnCoins(price.GetValueOrDefault(Sid.Coins));
            return;
        }
        Attempt($"sow {sow} of sid {seed.Sid}", () => player.Sow(seed.Product, sow));
    }

    /// <summary>Fertilizer kept back for the quests that ask for it to be spread.</summary>
    private const int FertilizerReserve = 10;

    /// <summary>
    /// Spreads fertilizer over the growing fields when one of them grows what is wanted and the stock holds enough for
    /// all of them beyond what the quests may ask for, as a player spends it on the crop that they wait for.
    /// </summary>
    private void HurryWithFertilizer(int product)
    {
        var growing = Fields.Where(field => field.cantClick).ToList();
        if (Holds(Sid.Fertilizer) - growing.Count < FertilizerReserve || !growing.Any(field => field.outSid == product))
            return;
        Attempt($"fertilize the fields for sid {product}", SpreadFertilizer);
    }

    /// <summary>Brings out the fertilizer's hand from a growing field and sweeps it over all of them.</summary>
    private void SpreadFertilizer() =>
        player.Click(Units.GrowingField).Click(Locale.__e(Texts.Fertilize)).DragHandOver(Units.GrowingField);

    /// <summary>Sows what fields stand empty with the newest crop that grows within the hour.</summary>
    private void SowIdleFields()
    {
        if (!Fields.Any(field => !field.cantClick && !field.needCollect))
            return;
        var seed = SeedsOfLevel().Where(seed => Catalogue(seed.Sid).IntOr("duration") <= 3600).LastOrDefault();
        if (seed.Sid > 0)
            Grow(seed, 2 * Fields.Count);
    }

    private static IEnumerable<Sown> SeedsOfLevel() =>
        from entry in App.Catalogue.Entries
        where entry.Value.TextOr("type") == "Etherplant" && entry.Value.IntOr("level") <= Level
        let sid = int.Parse(entry.Key)
        where FieldOffers(sid)
        let crop = SidMap.From(entry.Value["outs"]).First()
        orderby entry.Value.IntOr("level")
        select new Sown(sid, crop.Key, crop.Value, InPond: false);

    private static int FieldPrice => SidMap.From(Catalogue(Sid.Field).Get("price")).GetValueOrDefault(Sid.Coins);

    private void GrowInPond(Sown seed, int missing)
    {
        var ponds = Scene.FindAll<NectarPond>().Where(pond => !pond.IsSite).ToList();
        if (ponds.Count == 0)
        {
            BuildUp(PondSid, 1, 1);
            return;
        }
        var growing = ponds.Count(pond => pond.productSid == $"{seed.Sid}" && (pond.cantClick || pond.needCollect));
        if (growing * seed.Yield >= missing)
            return;
        if (ponds.Any(pond => pond is { cantClick: false, needCollect: false }))
        {
            Attempt($"plant sid {seed.Sid}", () => player.Plant(seed.Product));
        }
    }

    private const int PondSid = 4831;

    // ----- Animals and fruit plants -----

    private static IEnumerable<Item> RaisersOf(int product) =>
        from entry in App.Catalogue.Entries
        where entry.Value.TextOr("type") is "Animal" or "Fplant" && entry.Value.Get("outs")?.Get(product) is not null
        where entry.Value.IntOr("level") <= Level
        select new Item(int.Parse(entry.Key));

    private void Raise(int kind, int missing, int depth)
    {
        var herd = Scene
            .FindAll<FedUnit>()
            .Where(unit => unit.sid == $"{kind}" && (unit.IsHungry || unit.cantClick || unit.needCollect))
            .ToList();
        if (herd.Count == 0)
        {
            BuyUnit(kind);
            return;
        }
        var entry = Catalogue(kind);
        var perMeal = entry["outs"].Values.Last().Int;
        var busy = herd.Count(unit => unit.cantClick || unit.needCollect);
        var hungry = herd.Count(unit => unit.IsHungry);
        if (busy * perMeal >= missing || hungry == 0)
            return;
        var meals = Math.Min(hungry, (missing - busy * perMeal + perMeal - 1) / perMeal);
        var meal = SidMap.From(entry["require"]);
        var (feed, perFeed) = meal.Last();
        if (!Provide(feed, perFeed * meals, depth + 1) && Holds(feed) < perFeed)
            return;
        Attempt($"feed sid {kind}", () => player.Feed(kind));
    }

    // ----- Resources -----

    private static IEnumerable<int> ResourcesOf(int material) =>
        from entry in App.Catalogue.Entries
        where entry.Value.TextOr("type") == "Resource" && entry.Value.Get("outs")?.Get(material) is not null
        select int.Parse(entry.Key);

    /// <summary>Heroes and flufflings who could take a resource.</summary>
    private static int FreeHands => UserController.instance.freeHero.Count + FreeWorkers;

    private void Clear(List<int> kinds, int material, int missing)
    {
        if (FreeHands == 0)
        {
            Note("no free hands");
            return;
        }
        var resources = Clearable(kinds);
        if (resources.Count == 0 && OpenWayTo(kinds))
            return;
        if (resources.Count == 0)
        {
            if (
                kinds.FirstOrDefault(kind => Catalogue(kind).Has("price") && Catalogue(kind).IntOr("level") <= Level)
                is var bought
                    and > 0
            )
                BuyUnit(bought);
            else if (WorldOf(kinds) is { } world && world != World)
                Travel(world);
            else
                Note($"nothing to clear for sid {material}");
            return;
        }
        var resource = resources[0];
        if (Holds(Sid.Energy) < EnergyOf(resource))
        {
            Note("short of energy");
            energyWanted = true;
            return;
        }
        Attempt($"clear sid {resource.sid}", () => player.Click(resource).Wait(0.5));
        if (tried[^1].Contains("failed: Cannot get at"))
            deaf.Add(resource);
    }

    /// <summary>The resources of these kinds that a click would send a hand to, the nearest first.</summary>
    private List<Resource> Clearable(List<int> kinds) =>
        Scene
            .FindAll<Resource>()
            .Where(resource => kinds.Contains(int.Parse(resource.sid)) && resource.Node.IsActive)
            .Where(resource => resource.attachedFurry.Count == 0 && resource.Get<Collider>() is { Enabled: true })
            .Where(resource => !deaf.Contains(resource))
            .Where(resource =>
                App.instance.IsResourceOpen(resource) && Catalogue(int.Parse(resource.sid)).IntOr("level") <= Level
            )
            .OrderBy(resource => Vector3.Distance(resource.Node.Position, CameraControl.instance.Node.Position))
            .ToList();

    /// <summary>The energy that a hit on the resource costs.</summary>
    private static int EnergyOf(Resource resource) =>
        SidMap.From(Catalogue(int.Parse(resource.sid)).Get("require")).GetValueOrDefault(Sid.Energy);

    /// <summary>Energy that the bot keeps; beyond it, energy goes into clearing what regrows at home.</summary>
    private const int SpareEnergy = 300;

    /// <summary>The most resources set to clearing with spare energy in one round.</summary>
    private const int SpareClearsPerRound = 4;

    /// <summary>
    /// Sends the free hands to what the spawners regrew at home while energy is held beyond <see cref="SpareEnergy"/>,
    /// as a player turns the springs' energy into experience and goods.
    /// </summary>
    private void SpendSpareEnergy()
    {
        if (World != Home)
            return;
        var kinds = RegrownKinds();
        for (var cleared = 0; cleared < SpareClearsPerRound && FreeHands > 0; cleared++)
        {
            if (Clearable(kinds).FirstOrDefault() is not { } resource)
                return;
            if (Holds(Sid.Energy) - EnergyOf(resource) < SpareEnergy)
                return;
            Clear([int.Parse(resource.sid)], 0, 1);
        }
    }

    /// <summary>The resources that the spawners of the home world keep growing at this level.</summary>
    private static List<int> RegrownKinds() =>
        [
            .. App.staticJsonData["spawner"]
                .Values.Where(spawner =>
                    spawner.Get("worldList")?.Values.Any(world => world.Int == Home) == true
                    && spawner.IntOr("sLvl") <= Level
                )
                .SelectMany(spawner => spawner.Get("sidList")?.Values ?? [])
                .Select(sid => sid.Int)
                .Where(sid => Catalogue(sid).TextOr("type") == "Resource"),
        ];

    private const int StormTotem = 4418;

    /// <summary>The world whose spawners grow a kind of resource, if it grows in one only.</summary>
    private static int? WorldOf(List<int> kinds) =>
        App.staticJsonData["spawner"]
            .Values.Where(spawner => spawner.Get("sidList")?.Values.Any(sid => kinds.Contains(sid.Int)) == true)
            .SelectMany(spawner => spawner.Get("worldList")?.Values ?? [])
            .Select(world => world.Int)
            .Where(world => world != Home)
            .Cast<int?>()
            .FirstOrDefault();

    /// <summary>Where resources of a kind lie under a cloud: fells the treasure island's totem, or opens their zone.</summary>
    private bool OpenWayTo(List<int> kinds)
    {
        if (kinds.Contains(StormTotem))
            return false;
        var hidden = Scene
            .FindAll<Resource>()
            .Where(resource => kinds.Contains(int.Parse(resource.sid)) && !App.instance.IsResourceOpen(resource))
            .ToList();
        if (hidden.Count == 0)
            return false;
        if (
            Scene
                .FindAll<Resource>()
                .Any(resource => resource.sid == $"{StormTotem}" && App.instance.IsResourceOpen(resource))
        )
        {
            Clear([StormTotem], 0, 1);
            return true;
        }
        foreach (var resource in hidden)
        {
            if (resource.ReplaceComponent is not { unitIsland: { } island } place)
                continue;
            var zone = island.GetUnitZoneId(place.positionInGrid);
            if (
                zone != 0
                && Catalogue(zone).TextOr("type") == "Zones"
                && !UserController.instance.openZones.Contains(zone)
            )
            {
                OpenZone(zone);
                return true;
            }
        }
        return false;
    }

    // ----- Buildings -----

    /// <summary>Buys a building if there is none, and builds it up to a stage, one stage a call.</summary>
    private bool BuildUp(int sid, int stage, int depth, BuildableUnit? which = null)
    {
        // Gathering may fly elsewhere, so the wish is kept for the world in which the building stands.
        var world = World;
        var unit =
            which
            ?? Scene
                .FindAll<BuildableUnit>()
                .Where(unit => unit.sid == $"{sid}" && unit.Node.IsActive)
                .MaxBy(unit => unit.unitLevel);
        // Of a unit that is no building, such as the rally's mast, as many copies stand as the stage asks, and no more.
        if (unit is null && which is null && Units.Of(sid).Find().Count >= stage)
        {
            Note($"sid {sid} stands, and has no stages to build");
            return false;
        }
        if (unit is null)
        {
            BuyUnit(sid);
            return false;
        }
        if (unit.unitLevel >= stage)
            return true;
        if (unit.IsConstructing || unit.needCollect)
        {
            if (unit.needCollect || unit.upgrade <= Countdown.Now)
            {
                Attempt($"collect sid {sid}", () => player.Collect(unit));
            }
            return false;
        }
        // What this world cannot make comes from elsewhere; what it makes, such as a sword in its own hall, it makes.
        var fromElsewhere = new SidMap(
            unit.NextNeeds.Where(need => need.Key != Sid.Workers && (world == Home || !StandsHere(need.Key)))
        );
        if (!ProvideAll(unit.NextNeeds, depth + 1))
        {
            var missing = unit.NextNeeds.Where(need =>
                (need.Key == Sid.Workers ? FreeWorkers : Holds(need.Key)) < need.Value
            );
            Note(
                $"gather for stage {unit.unitLevel + 1} of sid {sid}: {string.Join(", ", missing.Select(need => $"{need.Value} of sid {need.Key}"))}"
            );
            if (world != Home && fromElsewhere.Count > 0)
                Want(world, fromElsewhere);
            return false;
        }
        Attempt($"build stage {unit.unitLevel + 1} of sid {sid}", () => player.Construct(unit));
        return unit.unitLevel >= stage;
    }

    /// <summary>Buys a unit in the shop for coins when the level allows and they are there.</summary>
    private void BuyUnit(int sid, Unit? near = null)
    {
        var entry = Catalogue(sid);
        var price = SidMap.From(entry.Get("price"));
        var owned = UserController.instance.unitsCount.GetValueOrDefault($"{sid}");
        if (entry.Get("instance") is { } copies)
        {
            if (owned >= copies["cost"].Count || copies["level"][owned].Int > Level)
            {
                Note($"sid {sid} cannot be bought at level {Level}");
                return;
            }
            price = SidMap.From(copies["cost"][owned]);
        }
        else if (entry.IntOr("level") > Level)
        {
            Note($"sid {sid} is for level {entry.IntOr("level")}");
            return;
        }
        // Gems earned in play may go on a unit, as a player would spend them; none come from the store.
        if (
            price.Keys.Any(currency => currency is not (Sid.Coins or Sid.Gems))
            || Holds(Sid.Gems) < price.GetValueOrDefault(Sid.Gems)
        )
        {
            Note($"sid {sid} costs {string.Join(", ", price)}");
            return;
        }
        if (!entry.Has("market"))
        {
            Note($"no shop sells sid {sid}");
            return;
        }
        if (!ShopHere())
        {
            Note($"sid {sid} waits for a shop");
            return;
        }
        if (!Provide(Sid.Coins, price.GetValueOrDefault(Sid.Coins)) || unbuyable.Contains((World, sid)))
            return;
        if (
            near?.ReplaceComponent is { unitIsland: { } island } beside
            && FreeCellNear(island, beside.positionInGrid, sid) is var (x, z)
        )
            Attempt($"buy sid {sid} at {x}, {z}", () => player.Buy(sid, at: (x, z), island: island.Node.Name));
        else
            Attempt($"buy sid {sid}", () => player.Buy(sid));
        if (UserController.instance.unitsCount.GetValueOrDefault($"{sid}") > owned)
            Console.WriteLine($"  bought: sid {sid} for {Priced(price)}");
        if (World != Home && FailedTooOften(sid))
            unbuyable.Add((World, sid));
    }

    /// <summary>A price in words, currency by currency: "500 coins, 3 gems".</summary>
    private static string Priced(SidMap price) =>
        string.Join(
            ", ",
            price.Select(paid =>
                Watched.FirstOrDefault(watched => watched.Sid == paid.Key).Name is { } name
                    ? $"{paid.Value} {name}"
                    : $"{paid.Value} of sid {paid.Key}"
            )
        );

    /// <summary>The free cell nearest to another, with room for the unit and a cell to spare all round.</summary>
    private static (int X, int Z)? FreeCellNear(Island island, Vector2 origin, int sid)
    {
        var area = Catalogue(sid).Get("area");
        var size = new Vector2(area?.IntOr("w", 1) ?? 1, area?.IntOr("h", 1) ?? 1);
        var cells =
            from x in Enumerable.Range((int)origin.X - 8, 17)
            from z in Enumerable.Range((int)origin.Y - 8, 17)
            let cell = new Vector2(x, z)
            where x > 0 && z > 0 && x < island.cells - 1 && z < island.rows - 1
            where
                island.checkPlace(cell - Vector2.One, size + new Vector2(2)) && Player.IsOpenGround(island, cell, size)
            orderby Vector2.Distance(cell, origin)
            select ((int)cell.X, (int)cell.Y);
        return cells.Cast<(int, int)?>().FirstOrDefault();
    }

    // ----- Coins -----

    /// <summary>Fills orders, sets the farm to making what one asks for, and sells what the stock holds plenty of.</summary>
    private void EarnCoins(int wanted)
    {
        if (!Scene.FindAll<Unit>().Any(unit => unit.sid == $"{MarketSid}") || World != Home)
            return;
        if (earning)
            return;
        earning = true;
        try
        {
            FillAnOrder();
            var plenty = Stock
                .instance.GetStock(encryptedStock: false)
                .Where(item => item.Value > Plenty && Catalogue(item.Key).TextOr("type") == "Material")
                .Where(item => Catalogue(item.Key).IntOr("cost") > 0 && !reserved.Contains(item.Key))
                .OrderByDescending(item => item.Value)
                .FirstOrDefault();
            if (plenty.Value > Plenty && ShopHere())
                Attempt(
                    $"sell {plenty.Value - Plenty} of sid {plenty.Key}",
                    () => player.Sell(plenty.Key, plenty.Value - Plenty)
                );
        }
        finally
        {
            earning = false;
        }
    }

    /// <summary>What the stock keeps of a material before it sells some for coins.</summary>
    private const int Plenty = 30;

    private bool earning;

    private const int MarketSid = 179;
}
