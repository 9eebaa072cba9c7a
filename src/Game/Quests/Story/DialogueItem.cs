namespace Cloudacre.Game;

/// <summary>One speech bubble of a cut-scene, with its speaker's head and name.</summary>
public sealed class DialogueItem : Component
{
    private const float TextWidth = 540;

    private Image charackterSprite = null!;
    private Image backSprite = null!;
    private Label dialogueText = null!;
    private Label charackterNameText = null!;

    /// <summary>The plank under the name, which a speaker without a name goes without.</summary>
    private Image namePlate = null!;

    /// <param name="side">-1 has the speaker on the left, and 1 on the right.</param>
    public static DialogueItem Create(int side) =>
        Theme
            .Item<DialogueItem>(
                Theme.Box(860, 220),
                bubble =>
                    [
                        bubble.backSprite = Theme.Sprite("SpeechBubbleMainBacking", 720, 170).At(-70 * side, 0),
                        bubble.dialogueText = Theme.Body("", TextWidth, 126, 27).At(-120 * side, 2),
                        Theme.Icon("ui-medallion", 232).At(300 * side, 6),
                        bubble.charackterSprite = Theme.Icon(null, 186).At(300 * side, 9),
                        bubble.namePlate = Theme.Plank(230, 46).At(300 * side, -96),
                        bubble.charackterNameText = Theme.Title("", 206, 23).At(300 * side, -94),
                    ]
            )
            .Hidden();

    /// <summary>A speaker who has no part in cut-scenes leaves the head and the name as they were.</summary>
    public void Initialization(string dialogueText, string charackterName)
    {
        Node.StopTweens();
        Node.LocalScale = Vector3.One;
        Node.ScaleFrom(0, 0.5f);
        this.dialogueText.ShowEvenly(dialogueText, TextWidth);
        if (QuestGiver.Of(charackterName) is not { Name: { } name } speaker)
            return;
        charackterNameText.Text = name == "" ? "" : Lang.localeDictionary[name];
        namePlate.Shown(name != "");
        charackterSprite.Picture = Assets.Picture(speaker.Head);
        backSprite.Picture = Assets.Picture(speaker.Bubble);
    }
}
