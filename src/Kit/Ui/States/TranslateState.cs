namespace Cloudacre.Game;

/// <summary>The stages of moving an object.</summary>
public enum TranslateState
{
    Disabled,
    FromShop,
    Default,
    Translate,
}
