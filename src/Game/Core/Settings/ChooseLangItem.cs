namespace Cloudacre.Game;

/// <summary>One language in the list, with its flag and a tick.</summary>
public sealed class ChooseLangItem : Component
{
    public string langCode = "";
    public Node tick = null!;

    public void SetLang()
    {
        GetInParents<ChooseLangWindow>()!.SetLang(langCode);
        tick.SetActive(true);
    }
}
