namespace Cloudacre.Game;

/// <summary>The hints of the quests that are guided by tips.</summary>
public static class QuestTextDecoder
{
    public static string GetTipText(string? id) =>
        id switch
        {
            "2" => Locale.__e("flash:1412587246215"),
            "4" => Locale.__e("flash:1412587260686"),
            "31" => Locale.__e("flash:1412587272286"),
            "14" => Locale.__e("flash:1412587282884"),
            "15" => Locale.__e("flash:1412587297254"),
            _ => "",
        };
}
