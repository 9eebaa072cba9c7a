namespace Cloudacre.Game;

/// <summary>
/// One item of a room's window: a required item with what the player holds of it, or a possible reward with the
/// chance that the chosen heroes give of it, shown as a ring around its picture, inside its slot over a pale track.
/// </summary>
public sealed class InstanceItem : Component
{
    private static readonly Color Unlikely = Color.Rgb(0xf0320a, 170 / 255f);
    private static readonly Color Even = Color.Rgb(0xf0960a, 170 / 255f);
    private static readonly Color Likely = Color.Rgb(0x3cb414, 170 / 255f);
    private static readonly Color Track = Color.Rgb(0xe6c48c);

    private const float SlotSize = 76;
    private const float RingSize = 72;
    private const float RequiredPicture = 60;
    private const float RewardPicture = 44;

    public Node require = null!;
    public Node outs = null!;
    public Button helpBttn = null!;
    public int sid;
    public int requireCount;
    public int outsCount;

    /// <summary>The chosen heroes' chance of this reward, in percent, at most 100.</summary>
    public float chanceToGet;
    public Image materialSprite = null!;
    public Image chanceSprite = null!;
    public Image chanceTrack = null!;
    public Image slot = null!;
    public Label requireLabel = null!;
    public Label outsLabel = null!;

    private int Held => Stock.instance.GetMaterialCount(sid);

    private int Missing => Math.Max(0, requireCount - Held);

    public static InstanceItem Create() =>
        Theme.Item<InstanceItem>(
            Theme.Box(96, 120),
            row =>
                [
                    row.slot = Theme.Slot(SlotSize).At(0, 14),
                    row.chanceTrack = Theme.Icon("ui-ring", RingSize).At(0, 14).Tinted(Track),
                    row.chanceSprite = Theme.Icon("ui-ring", RingSize).At(0, 14),
                    row.materialSprite = Theme
                        .Icon(null, RequiredPicture)
                        .At(0, 14)
                        .With(new ClickTipOnCollider())
                        .Clickable(),
                    row.require = Theme.Group(
                        "Require",
                        row.requireLabel = Theme.Heading(width: 92, size: 18).At(0, -42),
                        row.helpBttn = Theme.Round(Hue.Blue, "ui-search", row.HelpButtonClick, 34).At(34, 42)
                    ),
                    row.outs = Theme.Group("Outs", row.outsLabel = Theme.Heading(width: 92, size: 18).At(0, -42)),
                ]
        );

    /// <summary>Shows an item that the room requires, or one that it may give.</summary>
    public void Initialization(int sid, int count, bool isRequire)
    {
        (chanceToGet, this.sid) = (0, sid);
        materialSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        materialSprite
            .Get<ClickTipOnCollider>()!
            .Initialization(GetInParents<Window>()!.Node, sid, needDescription: sid is < Sid.Energy or > Sid.Gems);
        require.SetActive(isRequire);
        outs.SetActive(!isRequire);
        chanceSprite.Node.SetActive(!isRequire);
        chanceTrack.Node.SetActive(!isRequire);
        var picture = isRequire ? RequiredPicture : RewardPicture;
        materialSprite.Size = new Vector2(picture, picture);
        if (!isRequire)
        {
            outsCount = count;
            outsLabel.Text = $"{count}";
            return;
        }
        requireCount = count;
        var enough = Stock.instance.CheckMaterial(sid, count);
        ShowHeld(enough);
        helpBttn.Node.SetActive(!enough);
        if (!enough)
            GetInParents<InstanceWindow>()?.notEnough = true;
    }

    /// <summary>Gems for what is missing: energy by packs of 50 at 2 gems, anything else at its price a piece.</summary>
    public int GetPrice()
    {
        var missing = Missing;
        if (missing == 0)
            return 0;
        if (sid == Sid.Energy)
            return 2 * (int)Math.Ceiling(missing / 50.0);
        var price = App.Catalogue.Get($"{sid}")?.Get("price")?.Values.FirstOrDefault()?.Int ?? 0;
        return price * missing;
    }

    /// <summary>Adds what is missing to the stock, once the window has taken the gems for it.</summary>
    public void Buy()
    {
        var (missing, price) = (Missing, GetPrice());
        if (missing > 0)
        {
            Stock.instance.Add(sid, missing);
            StatisticsCollector.instance.AddToStat(
                StatisticType.Object,
                price,
                [$"{sid}", "buy", $"{Sid.Gems}"],
                missing
            );
        }
        ShowHeld(enough: true);
        helpBttn.Node.SetActive(false);
    }

    /// <summary>The heroes' chance of a reward in percent, each one's added and never above 100.</summary>
    /// <param name="whole">Reads each chance as a whole number, as the roll of the rewards does.</param>
    public static float Chance(int material, IEnumerable<int> personages, bool whole = false)
    {
        var chances = App.Catalogue.Get($"{material}")?.Get("personages");
        var chance = 0f;
        foreach (var hero in personages)
        {
            if (chances?.Get($"{hero}") is { } each)
                chance = Math.Min(100, chance + (whole ? (int)each.Double : each.Float));
        }
        return chance;
    }

    public bool CheckChance100(List<int> personages)
    {
        chanceToGet = Chance(sid, personages);
        return chanceToGet == 100;
    }

    public void RefreshChance(List<int> personages)
    {
        chanceToGet = Chance(sid, personages);
        chanceSprite.Fill = FillMode.Clockwise;
        chanceSprite.FillAmount = FillFor(chanceToGet);
        if (ColourFor(chanceToGet) is { } colour)
            chanceSprite.Color = colour;
    }

    /// <summary>A small chance still shows a sliver, and a large one leaves a gap, so that neither reads as none or all.</summary>
    public static float FillFor(float chance) =>
        (
            chance <= 15 ? chance + 10
            : chance >= 80 ? chance - 10
            : chance
        ) / 100;

    /// <summary>Red below 35, orange below 70, green from 75; between those the ring keeps its colour.</summary>
    public static Color? ColourFor(float chance) =>
        chance switch
        {
            < 35 => Unlikely,
            < 70 => Even,
            >= 75 => Likely,
            _ => null,
        };

    public void HelpButtonClick()
    {
        SoundManager.Play(Sounds.Click);
        ItemSearch.Find($"{sid}");
    }

    private void ShowHeld(bool enough)
    {
        requireLabel.Text = sid is Sid.Energy or Sid.Coins ? $"{requireCount}" : $"{Held}/{requireCount}";
        requireLabel.Color = enough ? Palette.Ink : Palette.Bad;
    }
}
