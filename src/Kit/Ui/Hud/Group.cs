namespace Cloudacre.Game;

/// <summary>Parts of the HUD that leave and enter the screen together.</summary>
public sealed class Group(string name, IEnumerable<Node?> members)
{
    public string Name => name;
    public List<HudSlide> objects { get; } = [.. members.Select(member => member?.Get<HudSlide>()).OfType<HudSlide>()];
    public List<Vector3> Shown { get; } = [];
    public List<Vector3> Hiden { get; } = [];
    public bool isHide { get; set; }

    /// <summary>Records where the members stand as their places on the screen.</summary>
    public void Refresh()
    {
        Shown.AddRange(objects.Select(member => member.Node.LocalPosition));
        foreach (var member in objects)
            member.Home = member.Node.LocalPosition;
        Hiden.AddRange(objects.Select(member => member.Node.LocalPosition + member.Away.WithZ()));
    }

    public void Slide(bool onScreen, float? seconds = null)
    {
        for (var i = 0; i < objects.Count; i++)
            objects[i].Play(onScreen ? Shown[i] : objects[i].OffScreen(Shown[i], Hiden[i]), seconds);
    }
}
