using Game.core;
using Game.events;
using Game.minigames;
using Game.util;

namespace Game.notify;

/// <summary>
/// The titles the full-screen notice writes into its reward panels by notice kind: the main and second title
/// (null leaves a title as the last notice left it) and whether the main title is gold.
/// </summary>
public static class FullScreenHeadings
{
    public readonly record struct Heading(string? Main, string? Second, bool Gold = true);

    /// <summary>The heading of a kind shown by the reward list, the bingo notice or the boss panel; null for any other kind.</summary>
    public static Heading? Of(string eventName, object? record, Func<string, string> text)
    {
        string got = text("popup_yougot"), congrats = text("popup_congratulations");
        switch (eventName)
        {
            case Constant.ViewMessage.MAIL_REWARD:
            case Constant.ViewMessage.RATE_GET_REWARD:
            case Constant.ViewMessage.MSG_GET_NORMALREWARD:
                return new Heading(congrats, got);
            case Constant.ViewMessage.SHOP_REWARD:
            case Constant.ViewMessage.SPECIALIMAGE_REWARD:
                return new Heading(text("shop_successfulpurchase"), got);
            case Constant.ViewMessage.MSG_SPIN_GETREWARD:
                return new Heading(text("spin_reward_popup_title"), got);
            case Constant.ViewMessage.MSG_DAILY_GETREWARD:
                // The claim's body names its own title (a gift claim's or a day's).
                string? daily = record is DailyRewardData d ? text(((IRewardListBody)d).TitleTextId) : null;
                return new Heading(daily, got);
            case Constant.ViewMessage.RECHAGER_REWARD:
                return new Heading(congrats, TextTemplate.Fill(text("recharge_reward_title")));
            case Constant.ViewMessage.BATTLEPASS_REWARD:
                string pass = record is BattlePassRewardData bp
                    ? text("zelkonpass_title_1") + " " + (bp.sessionId < 1 ? text("activity_rewards") : TextTemplate.Fill(text("zelkonpass_sub_name_season"), bp.sessionId))
                    : congrats;
                return new Heading(pass, got);
            case Constant.ViewMessage.MSG_ZELKONISLAND_GETREWARD:
                return new Heading("", got);
            case Constant.ViewMessage.MSG_BINGO_GETREWARDUI:
                if (record is not BingoRewardData bingo) return null;
                string? second = bingo.getRewardType switch
                {
                    4 when bingo.getRewardValue == -1 => text("bingo_expired_level_progress_reward_title"),
                    4 => TextTemplate.Fill(text("bingo_level_progress_reward_title"), bingo.getRewardValue),
                    3 => TextTemplate.Fill(text("bingo_pass_reward_title"), bingo.getRewardValue),
                    2 => text("bingo_open_reward_title"),
                    _ => null,
                };
                return new Heading(congrats, second);
            case Constant.ViewMessage.BOSS_REWARD:
                return new Heading(congrats, text("popup_defeatbossfish"));
            default:
                return null;
        }
    }
}
