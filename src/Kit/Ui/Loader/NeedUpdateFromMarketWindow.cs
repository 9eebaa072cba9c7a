namespace Cloudacre.Game;

/// <summary>Asks the player to fetch a newer version. It leaves closing to whoever opened it.</summary>
public sealed partial class NeedUpdateFromMarketWindow : Window
{
    public Node closeButton = null!;

    private Callback? OnOkClick;
    private Callback? OnCloseClick;

    public delegate void Callback();

    public void Init(Callback? okButtonDelegate, Callback? closeButtonDelegate, bool canClose)
    {
        (OnOkClick, OnCloseClick) = (okButtonDelegate, closeButtonDelegate);
        closeButton.SetActive(canClose);
    }

    public void OkClick() => OnOkClick?.Invoke();

    public override void CloseWindow() => OnCloseClick?.Invoke();

    public override bool LiesApart => true;

    protected override void PopIn() => GetLocales();
}
