/*
 * Looks a key up in the game's text table first, then in a fixed English dictionary, and hands
 * back the key itself when neither has it. Nothing looked up is kept, so a screen that asks again
 * after a language change, as ZelkonIslandView does in UpdateLanguage, gets whatever the table
 * then holds.
 */
using System.Collections.Frozen;
using Game.util;

namespace Game.island;

/// <summary>
/// The island screens' texts: the localised text of a key, or its English wording when the text table has none,
/// so no screen shows a bare key.
/// </summary>
public static class ZelkonIslandTexts
{
    /// <summary>
    /// Keys match by exact case, so "Ok" and "ok" differ. The indexer form lets a repeated key
    /// silently replace the earlier wording instead of throwing. EndsInId can be used here although
    /// it is declared below, because it is a constant.
    /// </summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, string> s_English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["zelkon_island_title"] = "Zelkon Island",
        ["zelkon_island_button_zelkon"] = "Play",
        ["zelkon_island_button_buy"] = "Buy lines",
        ["zelkon_island_button_retry"] = "Start over",
        ["zelkon_island_button_share"] = "Share",
        ["zelkon_island_lines"] = "Lines",
        ["zelkon_island_buy_title"] = "Out of lines",
        ["zelkon_island_buy_one"] = "Buy 1",
        ["zelkon_island_buy_all"] = "Buy all",
        ["zelkon_island_retry_title"] = "Start the ladder over?",
        ["zelkon_island_retry_tips"] = "Your lines are refilled and the ladder starts again from level 1. Rewards already claimed stay yours.",
        ["zelkon_island_claim_failed"] = "The reward could not be claimed now. It waits for you in the lobby.",
        ["zelkon_island_guide_title"] = "How the island works",
        ["zelkon_island_guide_tips"] = "Win a 1v1 match to climb each level of the ladder. Every loss costs a line; when the lines run out, buy more or start over. Each level passed brings its reward.",
        [EndsInId] = "Ends in",
        ["fishing_left"] = "Left:",
        ["download_fishery_title"] = "Download needed",
        ["download_fishery_tips"] = "The island's fishery is still downloading. Try again when it is done.",
        ["facebook_yes"] = "OK",
        ["facebook_cancel"] = "Cancel",
        ["Ok"] = "OK",
        ["zelkon_island_match_matching"] = "Searching for an opponent",
        ["zelkon_island_match_OK"] = "Opponent found!",
        ["zelkon_island_match_target_fish"] = "The fish of this level",
        ["duel_result_win"] = "VICTORY!",
        ["duel_result_lose"] = "DEFEAT",
        ["duel_result_draw"] = "DRAW",
        ["zelkon_island_result_club"] = "Club points",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The text before the ladder's countdown to its next refresh.</summary>
    public const string EndsInId = "activity_endin";

    public static string Get(string key)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(key, false);
        // A result equal to the key counts as missing: if the table answers "Ok" for "Ok", the
        // dictionary's "OK" is returned.
        if (!string.IsNullOrEmpty(text) && text != key) return text;
        // A key added to a screen needs an entry in the dictionary too, or its id is displayed
        // wherever the table lacks it.
        return s_English.TryGetValue(key, out var english) ? english : key;
    }
}
