/*
 * Adds the captions of the developers' tools to Texts through a static extension block, so callers
 * write Texts.DevTools as if the member were declared there. Each property returns a key and not
 * the wording; the construction window shows how such keys from Texts are turned into words, by
 * looking them up in Lang.localeDictionary.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the developers' tools to <see cref="Texts"/>.</summary>
public static class DevToolsTexts
{
    extension(Texts)
    {
        public static string DevTools => "flash:1467300000001";
        // The digits follow neither the order of the members nor an unbroken run: this key ends in
        // 08 and the next in 02. Look through the whole list before giving a new caption a number.
        public static string DevToolsButton => "flash:1467300000008";
        public static string DevToolsHint => "flash:1467300000002";
        public static string OpenMapEditor => "flash:1467300000003";
        public static string GridOverlay => "flash:1467300000004";
        public static string OpenDiagnostics => "flash:1467300000007";
        public static string MapEditorTitle => "flash:1467300000010";
        public static string MapSave => "flash:1467300000011";
        public static string MapLoad => "flash:1467300000012";
        public static string MapReset => "flash:1467300000013";
        public static string MapErase => "flash:1467300000014";
        public static string MapEditorLevels => "flash:1467300000015";
        public static string BackToTheFarm => "flash:1467300000016";
        public static string MapSaved => "flash:1467300000017";
        public static string MapLoaded => "flash:1467300000018";
        public static string MapNotSaved => "flash:1467300000019";
        public static string MapResetDone => "flash:1467300000020";
        public static string MapEditorHint => "flash:1467300000021";
        public static string MapShown => "flash:1467300000022";
        public static string DiagnosticsTitle => "flash:1467300000030";
        public static string DiagnosticsKeys => "flash:1467300000031";
        public static string DiagnosticsLog => "flash:1467300000032";
    }
}
