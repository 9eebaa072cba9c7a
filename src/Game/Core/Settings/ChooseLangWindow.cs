/*
 * Keeps the language marked in the tab and applies it on request. A press reaches the row's own
 * SetLang, which calls SetLang here to store the code and clear the ticks, and then shows its
 * tick. PopIn starts with the language in use.
 */
namespace Cloudacre.Game;

/// <summary>The language tab of the settings. Choosing another language reloads the level in it.</summary>
public sealed partial class ChooseLangWindow : Window
{
    public SettingsWindow settingsWindow = null!;
    public string twoLettersCode = "";

    public void SetLang(string code)
    {
        twoLettersCode = code;
        foreach (var row in grid.GetAllInChildren<ChooseLangItem>())
            row.tick.SetActive(false);
    }

    public void ChooseLang()
    {
        // Choosing the language already in use saves and reloads nothing.
        if (twoLettersCode == Lang.pickedLanguage)
            return;

        Prefs.SetString(Lang.PreferenceKey, twoLettersCode);
        settingsWindow.OpenClosePanel();
        WindowManager.instance.waitToLoadWindow.OpenWindow(false);
        Lang.PickLanguage(App.LoadAgain);
    }

    public override bool LiesApart => true;

    protected override void PopIn()
    {
        // This sets the code that the search below compares with, and leaves all ticks off if no
        // row has it.
        SetLang(Lang.pickedLanguage);
        grid.GetAllInChildren<ChooseLangItem>().Find(row => row.langCode == twoLettersCode)?.SetLang();
    }
}
