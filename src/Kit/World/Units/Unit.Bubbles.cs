namespace Cloudacre.Game;

// What floats over a unit. A picture's origin is its footprint's centre, so heights count from there.
public abstract partial class Unit
{
    private const float BubbleShare = 0.9f;

    public Vector2 notificationPositionOffset;

    /// <summary>What the unit's own pictures cover around its node, without bubbles and the confirmation bar.</summary>
    public Rect Silhouette
    {
        get
        {
            var all = MainSprite.LocalBounds ?? default;
            AddPictures(Node, ref all);
            return all;
        }
    }

    /// <summary>How far the unit's pictures rise above its node.</summary>
    public float SpriteHeight => Silhouette.Max.Y;

    /// <summary>The usual local position of a bubble: just below the top of the picture.</summary>
    public Vector3 BubbleSpot => new(0, SpriteHeight * BubbleShare, 0);

    /// <summary>Copies a bubble's template onto the unit, reading the right way round and drawn above it.</summary>
    public T AddBubble<T>(Node template, Vector3? localPosition = null)
        where T : class
    {
        var spot = localPosition ?? BubbleSpot;
        var bubble = template.Copy(Node);
        bubble.LocalPosition = spot;
        bubble.LocalRotation = Vector3.Zero;
        bubble.LocalScale *= new Vector3(float.CopySign(1, Node.LocalScale.X), 1, 1);
        foreach (var sprite in bubble.GetAllInChildren<SpriteView>().Where(sprite => !Cloud.CheckCloud(sprite)))
        {
            sprite.SortingLayer = MainSprite.SortingLayer;
            sprite.SortingOrder += MainSprite.SortingOrder + 2;
        }
        return bubble.RequireInChildren<T>();
    }

    /// <summary>Destroys the unit's bubble of a kind, if it has one.</summary>
    public void RemoveBubble<T>()
        where T : Cloud => GetInChildren<T>()?.Node.Destroy();

    /// <summary>Acts as if the player had clicked the unit's first bubble.</summary>
    public void ClickBubble() =>
        GetAllInChildren<Cloud>().Find(bubble => bubble is not (ConfirmReplace or ArrowTipClick))?.MouseUp();

    /// <summary>Rolls what a visitor gets from this unit, and shows it.</summary>
    public virtual void CreateFriendBonus()
    {
        needCollect = true;
        var reward = Treasures.instance.Generate(Entry.TextOr("treasure"), needAdditional: true);
        var spot = BubbleSpot with { Y = Math.Min(BubbleSpot.Y, 4.5f) };
        var bubble = AddBubble<IRewardBubble>(PrefabsManager.instance.bonusItem, spot);
        bubble.Reward = new SidMap(reward);
        if (reward.Count > 0)
            bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(reward.Keys.First().ToString()));
    }

    /// <summary>The mark of a hand, by which a unit asks a visitor to help it.</summary>
    public const string HandMark = "hand";

    /// <summary>Shows a picture by name or, without one, the mark that suits a unit type.</summary>
    public virtual void CreateNotification(string type, string spriteName, bool needRotation) =>
        StartRoutine(CreateNotificationWait(type, spriteName, needRotation));

    public virtual void HideNotification() => RemoveBubble<NotificationSample>();

    protected Routine CreateNotificationWait(string type, string spriteName, bool needRotation)
    {
        yield return Wait.EndOfFrame;
        HideNotification();
        var spot = notificationPositionOffset + new Vector2(0, Math.Max(BubbleSpot.Y, 0.9f));
        var bubble = AddBubble<NotificationSample>(PrefabsManager.instance.notificationSample, spot.WithZ());
        if (string.IsNullOrEmpty(spriteName))
            ShowMark(bubble, type);
        else
            bubble.SetSpriteBuyName(spriteName);

        // The picture turns inside the bubble, whose tail keeps pointing at the unit.
        if (needRotation)
            bubble.itemSprite.Node.RotateTo(new Vector3(0, 0, 360), 4).Eased(Ease.Linear).Looped();
    }

    private static void ShowMark(NotificationSample bubble, string type)
    {
        Action show = type.ToLowerInvariant() switch
        {
            "bomb" => bubble.MakeBombNotification,
            HandMark => bubble.MakeHandNotification,
            "lily" => bubble.MakeLilyNotification,
            "enoughtobuild" => bubble.MakeEnoughToBuildNotification,
            _ => bubble.MakeBuildNotification,
        };
        show();
    }

    // Every bubble of a loading farm asks for its unit's height: the tree is walked without making anything.
    private void AddPictures(Node parent, ref Rect all)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || IsAttachment(child))
                continue;
            if (child.Get<SpriteView>() is { Picture: not null, Bounds: var bounds })
                all = all.Union(
                    Rect.Between(Node.ToLocal(bounds.Min.WithZ()).XY(), Node.ToLocal(bounds.Max.WithZ()).XY())
                );
            AddPictures(child, ref all);
        }
    }

    private static bool IsAttachment(Node node) =>
        node.Tag is Tags.Cloud or Tags.AnimalCloud or Tags.ConfirmReplaceBar || node.Get<Cloud>();
}
