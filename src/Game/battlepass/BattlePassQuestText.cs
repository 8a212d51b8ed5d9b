using Game.tables.battlepass;
using Game.util;

namespace Game.battlepass;

/// <summary>The words a pass mission is shown with, where the mission rows and the lobby's toast both read them.</summary>
public static class BattlePassQuestText
{
    /// <summary>A mission's description: its text with the placeholders filled, or words made from its text id when no text is loaded.</summary>
    public static string Describe(DRBattlePassQuestTable quest) =>
        BattlePassQuestDataMgr.GetQuestDescription(quest, key => Tools_QZ.TextUtil.GetResTextOr(key, Words(key)));

    /// <summary>"Quest.CatchFishAt" → "Catch fish at": the last part of a text id split into words.</summary>
    public static string Words(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        var last = key[(key.LastIndexOf('.') + 1)..];
        var sb = new System.Text.StringBuilder();
        foreach (char c in last)
        {
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
