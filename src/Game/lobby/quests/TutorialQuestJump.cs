using Framework.Log;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.match;
using Game.player;
using Game.tables.activity;
using Game.shop;
using Game.ui;
using Game.util;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.lobby.quests;

/// <summary>
/// The tutorial panels' go button over the one quest-jump engine: the jump carries no event item (a duel counts
/// for the event), a page reached from the new-player panel returns to the lobby's main page by its back key, the
/// shop opens on a tab's head rather than on an entry, and destinations that are not there now (no championship or
/// challenge listed, no knockout open, the island over) do nothing at all instead of showing the start tip.
/// </summary>
public static class TutorialQuestJump
{
    /// <summary>The settings flag of the first tap on the new-player quest panel.</summary>
    public const string FirstTapKey = "UI_FGuide_Click";

    /// <summary>A knockout closer to its end than this is not entered.</summary>
    public const long KnockoutClosingMil = 1000;

    /// <summary>The way back from a page the tutorial opened: the lobby's main page.</summary>
    public static void BackToMainPage(IQuestJumpHost host) =>
        host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, true, -1, -1));

    public static QuestJump.Jump JumpOf(SaveActivityQuestData row, IQuestJumpHost host, int knockoutId)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new QuestJump.Jump
        {
            Row = row, EventItem = null, Host = host, KnockoutId = knockoutId, MatchFrom = QuestJump.MatchFromEvent,
            ReturnTo = () => BackToMainPage(host),
        };
    }

    /// <summary>Runs the go action; false when the quest names no known action or its destination is not there now.</summary>
    public static bool Go(QuestJump.Jump j)
    {
        ArgumentNullException.ThrowIfNull(j);
        if (!QuestEnumNames.TryParse<ActivityQuestType>(j.Row.JumpToPosition, out var kind))
        {
            GameFrameworkLog.Warning("Quest {0} has no go action '{1}'.", j.Row.Id, j.Row.JumpToPosition);
            return false;
        }
        if (!IsThere(kind, j)) return false;
        Run(kind, j, window: false);
        return true;
    }

    /// <summary>
    /// The tutorial event window's go action for the kinds it does not answer on the lobby's own page: as the
    /// panel's, except that no page gets a way back, lures come from the short pick, the rod kind opens the rod
    /// panel and the event kinds open the events screen on its events page. False as for <see cref="Go"/>.
    /// </summary>
    public static bool GoFromWindow(QuestJump.Jump j)
    {
        ArgumentNullException.ThrowIfNull(j);
        if (!QuestEnumNames.TryParse<ActivityQuestType>(j.Row.JumpToPosition, out var kind)) return false;
        if (!IsThere(kind, j)) return false;
        Run(kind, j, window: true);
        return true;
    }

    /// <summary>
    /// The tutorial's jump table. The tap has played its sound already; a match that cannot start yet (its
    /// fishery still downloading) plays it once more. Pages opened from the panel return to the lobby's main page
    /// by their back key; pages opened from the window keep their own back key.
    /// </summary>
    private static void Run(ActivityQuestType kind, QuestJump.Jump j, bool window)
    {
        var host = j.Host;
        switch (kind)
        {
            case ActivityQuestType.NoJump or ActivityQuestType.Bingo:
                return;
            case ActivityQuestType.Duel:
                // The duel's case answers true only when the download tip took the place of the match.
                if (QuestJump.Cases[kind](j)) host.PlayButtonSound();
                return;
            case ActivityQuestType.MainPage:
                QuestJump.Cases[kind](j);
                return;
            case ActivityQuestType.Lure or ActivityQuestType.Rod or ActivityQuestType.License when !window:
                QuestJump.Cases[kind](j);
                return;
            case ActivityQuestType.Lure:
                var (fishery, fish) = ShortLurePick(j.Row, host);
                host.Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, fish >= 1 && host.IsBossFish(fish), fishery, fish));
                return;
            case ActivityQuestType.Rod:
                host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
                host.Send(Constant.ViewMessage.MSG_BTN_RODPANEL);
                return;
            case ActivityQuestType.License:
                host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
                host.Send(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Licence, FisheryOrAny(j)));
                return;
            case ActivityQuestType.Championship:
                JumpToActivity(host, ActivityType.Championship, j, window);
                return;
            case ActivityQuestType.Challenge:
                JumpToActivity(host, ActivityType.Challenge, j, window);
                return;
            case ActivityQuestType.ClubChallenge:
                JumpToActivity(host, ActivityType.ClubChallenge, j, window);
                return;
            case ActivityQuestType.Shop_offers:
                Shop(host, ShopLabelType.SpecialOffers, wayBack: !window);
                return;
            case ActivityQuestType.Shop_lures:
                Shop(host, ShopLabelType.Lures, wayBack: !window);
                return;
            case ActivityQuestType.Shop_packs:
                Shop(host, ShopLabelType.Packs, wayBack: !window);
                return;
            case ActivityQuestType.Shop_props:
                Shop(host, ShopLabelType.Power, wayBack: !window);
                return;
            case ActivityQuestType.Shop_gems:
                Shop(host, ShopLabelType.Gems, wayBack: !window);
                return;
            case ActivityQuestType.Shop_coins:
                Shop(host, ShopLabelType.Coins, wayBack: !window);
                return;
            case ActivityQuestType.Shop_token:
                Shop(host, ShopLabelType.SpecialOffers, wayBack: false);
                return;
            case ActivityQuestType.Shop_tickets:
                Shop(host, ShopLabelType.Tokens, wayBack: false);
                return;
            case ActivityQuestType.Power:
                if (!host.IsTopMainForms) QuestJump.Cases[ActivityQuestType.MainPage](j);
                return;
            case ActivityQuestType.Mastery:
                host.Send(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fishRod);
                host.Send(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Skills, FisheryOrAny(j)));
                return;
            case ActivityQuestType.Knockout:
                Knockout(j);
                return;
            case ActivityQuestType.ZelkonIsland:
                if (host.OpenIsland(host.Now) is { } island) host.OpenForm(UIFormId.ZelkonIslandForm, island);
                return;
        }
    }

    // The quest's fishery; −1 (the rod page's equipped fishery) when it names none.
    private static int FisheryOrAny(QuestJump.Jump j) => j.Row.FisheryId >= 1 ? j.Row.FisheryId : -1;

    // The shop on a tab's head (no entry picked); from the panel its back key returns to the lobby's main page.
    private static void Shop(IQuestJumpHost host, ShopLabelType tab, bool wayBack)
    {
        host.Send(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo((int)tab, -1));
        if (wayBack) host.SetEscapeAction(QuestJump.ShopMediator, () => BackToMainPage(host));
    }

    // The picked knockout, after its fisheries' resources are here (every unlocked fishery's when its row names none).
    private static void Knockout(QuestJump.Jump j)
    {
        var host = j.Host;
        var fisheries = host.KnockoutFisheries(j.KnockoutId, out bool hasRow);
        if (hasRow && !QuestJump.isCanDuel(j, fisheries))
        {
            host.PlayButtonSound();
            return;
        }
        host.SetRoomMatchRequestData(new RoomMatchRequestData(QuestJump.MatchFromKnockout, j.KnockoutId, 1, 1));
        host.Send(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
    }

    /// <summary>
    /// The events screen on an event of the type: from the panel the first listed, or the first whose schedule the
    /// quest names, opened over the lobby's main page; from the window the first listed, opened on the events page,
    /// with the button sound after it. The event screen's earlier way back is forgotten. Nothing without one listed.
    /// </summary>
    public static void JumpToActivity(IQuestJumpHost host, ActivityType type, QuestJump.Jump j, bool window)
    {
        if (host.Overview?.eventTypeShowLists.TryGetValue(type, out var list) != true || list is not { Count: > 0 }) return;
        var target = list[0];
        if (!window && QuestEnumNames.Parse(j.Row.Restrictions2, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.EventScheduleId
            && list.Find(i => j.Row.Restrictions2Value.Contains(i.event_sche_id)) is { } named)
            target = named;
        host.StoreActivityShowPanelData(new ActivityShowPanelData(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, target.Copy()));
        host.ClearOtherActivityPanelData();
        host.OpenForm(UIFormId.OtherActivityForm, new MenuBtnSelectModel((int)(window ? EuMenuBtn.eu_activities : EuMenuBtn.eu_fish), false, -1, -1));
        host.Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        if (window) host.PlayButtonSound();
    }

    /// <summary>
    /// The window's lure: the quest's first fish; else, without a grade, the first lure the player can upgrade in
    /// the quest's fishery (the equipped one when it names none); else the first upgradable lure of the grade (at
    /// the level when one is named) in the quest's fishery; else the quest's own lure. Still none: the equipped lure
    /// when there is no fishery to look in, else the fishery's boss lure or its first boss fish. The fishery is then
    /// the lure's own.
    /// </summary>
    public static (int Fishery, int Fish) ShortLurePick(SaveActivityQuestData row, IQuestJumpHost host)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(host);
        var c = new QuestLureChoice.Criteria();
        var r = QuestEnumNames.Parse(row.ResourceType, EventQuestReSourceType.Null);
        var levels = new List<int>();
        if (r is EventQuestReSourceType.Fish or EventQuestReSourceType.Lure)
        {
            QuestLureChoice.FromFirstRestriction(c, QuestEnumNames.Parse(row.Restrictions1, EventQuestLimiteType.Unlimited), row.Restrictions1Value);
            if (QuestEnumNames.Parse(row.Restrictions2, EventQuestLimiteType.Unlimited) == EventQuestLimiteType.LureLevel)
                levels = row.Restrictions2Value.Select(v => (int)v).ToList();
        }
        int F = row.FisheryId, L = row.DuelParamLureId, T, fishery = F;
        if (c.Fish.Count > 0) T = c.Fish[0];
        else if (c.Grades.Count == 0)
        {
            fishery = F >= 1 ? F : host.EquippedFisheryId;
            T = First(host.UpgradableLures(fishery, -1, -1)) ?? L;
        }
        else if (F >= 1) T = First(host.UpgradableLures(F, c.Grades[0], levels.Count > 0 ? levels[0] : -1)) ?? L;
        else T = L;
        if (T < 1)
        {
            if (fishery < 1)
            {
                fishery = host.EquippedFisheryId;
                T = host.EquippedFish;
            }
            else T = host.BossLure(fishery) ?? First(host.FishOfGrade(fishery, BossGrade)) ?? T;
        }
        if (T >= 1) fishery = host.FisheryOfFish(T) ?? fishery;
        return (fishery, T);
    }

    private const int BossGrade = 7;

    private static int? First(IReadOnlyList<int>? list) => list is { Count: > 0 } ? list[0] : null;

    private static bool IsThere(ActivityQuestType kind, QuestJump.Jump j) => kind switch
    {
        ActivityQuestType.Championship => Listed(j, ActivityType.Championship),
        ActivityQuestType.Challenge => Listed(j, ActivityType.Challenge),
        ActivityQuestType.ClubChallenge => Listed(j, ActivityType.ClubChallenge),
        ActivityQuestType.Knockout => j.KnockoutId >= 1,
        ActivityQuestType.ZelkonIsland => j.Host.OpenIsland(j.Host.Now) != null,
        _ => true,
    };

    private static bool Listed(QuestJump.Jump j, ActivityType type) =>
        j.Host.Overview?.eventTypeShowLists.TryGetValue(type, out var list) == true && list is { Count: > 0 };

    /// <summary>
    /// The knockout a tutorial quest enters: the player's first knockout when its schedule is known, it has begun,
    /// a second or more is left and it names its knockout; otherwise the one the event data show, unless it ends
    /// within a second. 0 when there is none.
    /// </summary>
    public static int KnockoutPick(KnockoutSingleData? first, bool firstScheduleKnown, ShowKnockout? shown, long now)
    {
        if (first != null && firstScheduleKnown && now > first.before_mil && first.dur_end_mil - now >= KnockoutClosingMil && first.event_id > 0)
            return first.event_id;
        if (shown == null || shown.endTime - now < KnockoutClosingMil || shown.knockoutId < 1) return 0;
        return shown.knockoutId;
    }

    /// <summary>The knockout pick against the running client's stores.</summary>
    public static int KnockoutPick(PlayerDataProxy? player, EventTypeCount? overview, long now)
    {
        var first = player?.GetPlayerKnockoutData()?.FirstOrDefault();
        bool known = first != null && player!.Tables.GetEventsScheduleDataById(first.event_sche_id) != null;
        return KnockoutPick(first, known, overview?.showKnockout, now);
    }
}
