namespace Cloudacre.Game;

/// <summary>Shows some nodes and hides others on a click.</summary>
public sealed class PanelsSwitcher : Component, IWidgetListener
{
    public Node[] activate = [];
    public Node[] deactivate = [];

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        foreach (var node in activate)
            node.SetActive(true);
        foreach (var node in deactivate)
            node.SetActive(false);
    }
}
