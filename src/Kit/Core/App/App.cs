namespace Cloudacre.Game;

/// <summary>The root of an island level: the flags that all features share; its camera and the lock on world input lie with the world.</summary>
public sealed partial class App : Component
{
    public const float inchMaxScale = 5.5f;

    [ThreadStatic]
    public static float screenInchFloat;

    /// <summary>The screen is so small that some elements are drawn larger.</summary>
    [ThreadStatic]
    public static bool isNeedScaleElements;

    /// <summary>The unit that the player picked last; windows act on it.</summary>
    public Node? pickedUnit;

    /// <summary>A unit is being moved.</summary>
    public bool replaceMode;

    /// <summary>The action hand is held down.</summary>
    public bool landingMode;

    /// <summary>The camera's depth before it closed in on a unit.</summary>
    public float zCamPos;
    public bool isFriendWorld;

    /// <summary>The next save switches to the world <see cref="changeWorldName"/>.</summary>
    public bool needChangeWorld;
    public string changeWorldName = "";

    /// <summary>The loader level has none.</summary>
    public static App instance => Scene.Single<App>();

    public static float screenInch() => Screen.Dpi == 0 ? 7 : Screen.Size.Length() / Screen.Dpi;
}
