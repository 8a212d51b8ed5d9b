/*
 * Turns a pressed jump row into the move to its place. Go picks a case by the row's kind and
 * checks the payload's type, then either sends a command through the facade or opens a form with
 * the data that form takes. Shop jumps go through Shop, which also sets the way back to the skill
 * screen, and timed events are first packed by ShowItem. Nothing is kept here between calls:
 * proxies are looked up on each use, and what the jump form was showing comes in as the Context.
 */
using Game.battlepass;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.battlepass;
using Game.player.common;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.notify.jump;

/// <summary>Where a jump form row takes the player, by the place's kind.</summary>
public static class JumpGo
{
    /// <summary>What the form showed when the row was pressed: a token or a fishery's skill points.</summary>
    public readonly record struct Context(bool IsToken, int Fishery);

    /// <summary>The shop's mediator, which gets the way back to the skill screen after a skill-point jump.</summary>
    public const string ShopMediator = Game.shoppage.ShopView.MediatorName;

    /// <summary>Where a knockout match request says it came from: a jump to the tournament.</summary>
    public const int KnockoutMatchFrom = 2;

    private static Facade? F => Facade.Instance;
    /// <summary>
    /// Null while the facade or the proxy is missing; the cases below then skip their step instead
    /// of throwing.
    /// </summary>
    private static PlayerDataProxy? Player => F?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// The type of jumpDataObj must match what JumpPlaces.Collect stores for the kind, such as an
    /// int for the shop and a string id for the wheel. A kind whose payload has another type
    /// matches no case, and the call ends without moving the player.
    /// </summary>
    public static void Go(JumpData data, Context context)
    {
        switch (data.activityType)
        {
            case ActivityType.ShopOffer when data.jumpDataObj is int item:
                Shop((int)ShopLabelType.SpecialOffers, item, context);
                break;
            case ActivityType.ShopTickets when data.jumpDataObj is int item:
                Shop((int)ShopLabelType.Tokens, item, context);
                break;
            case ActivityType.Event when data.jumpDataObj is EventSingleData ev:
                F?.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM,
                    ShowItem(ActivityType.Event, ev, ev.EventRow?.ShowWeight ?? 0, ev.cur_sum_score), Constant.ViewMessage.ACTIVITY_TYPE_INFO);
                break;
            case ActivityType.Challenge when data.jumpDataObj is ChallengeSingleData c:
                // The show weight comes from the challenge's table row and falls to 0 when the
                // table or the row is missing, so the jump still goes out.
                int weight = Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChallengeDataMgr>()?.GetChallengeDataById(c.event_id)?.ShowWeight ?? 0;
                F?.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, ShowItem(ActivityType.Challenge, c, weight, c.max_score), Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO);
                break;
            case ActivityType.Championship when data.jumpDataObj is ChampionshipSingleData cup:
                int cupWeight = Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(cup.event_id)?.ShowWeight ?? 0;
                F?.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, ShowItem(ActivityType.Championship, cup, cupWeight, cup.OverviewScore),
                    Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO);
                break;
            // The match request is stored before the start command is sent, so it is already in
            // place for whatever that command sets off.
            case ActivityType.Knockout when data.jumpDataObj is KnockoutSingleData knockout:
                (F?.RetrieveProxy(Game.match.BattlePlayerProxy.NAME) as Game.match.BattlePlayerProxy)?.SetRoomMatchRequestData(
                    new Game.match.RoomMatchRequestData(KnockoutMatchFrom, knockout.event_id, 1, 1));
                F?.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
                break;
            case ActivityType.ZelkonIsland:
                // The row's own id is not used: the season is refreshed and read again at the
                // press, with the player's current season as the fallback. If both are null, no
                // form opens.
                var interact = F?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
                interact?.UpdateVliableZelkonIslandSingleData();
                if ((interact?.CurrVliableZelkonIslandData ?? Player?.GetNowZelkonIslandData()) is { } season) Open(UIFormId.ZelkonIslandForm, season);
                break;
            case ActivityType.Recharge:
                // Reads the track shown at the moment of the press, not the group id held in the
                // row; with no track, nothing opens.
                if (Player?.GetShowAccRechargeSingleData is { } track) Open(UIFormId.RechargeForm, track);
                break;
            case ActivityType.Bingo when data.jumpDataObj is BingoSingleData board:
                // The second value is the target level found by the search, passed on so the form
                // gets it along with the board.
                Open(UIFormId.BingoForm, new Game.minigames.OpenBingoData(board.activity_id, data.jumpDataObj2));
                break;
            case ActivityType.Spin when data.jumpDataObj is string wheel:
                (F?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy)?.UpdateVliableSpinSingleData();
                Open(UIFormId.SpinForm, wheel);
                break;
            case ActivityType.BattlePass when data.jumpDataObj is BattlePassSingleData pass:
                Open(UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Reward, data.jumpDataObj2, false));
                break;
            case ActivityType.ChainOffer when data.jumpDataObj is string activity:
                // An offer bought out or ended since the list was made: closing the jump form is all.
                if (Player?.GetChainOfferData().GetChainOfferSingleData(activity) is not { } chain) break;
                // When the chest form is already open, its mediator is handed the new chain
                // through OnOpen, so the form is reused and not opened a second time.
                if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.StreakChestForm)
                    && F?.RetrieveMediator(Game.shoppage.chain.StreakChestView.MediatorName) is BaseMediator open)
                    open.OnOpen(chain);
                else Open(UIFormId.StreakChestForm, chain);
                break;
        }
    }

    private static void Shop(int label, int item, Context context)
    {
        // Sent before the mediator lookup below: if the shop's mediator is not registered by then,
        // no way back is set.
        F?.SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(label, item));
        // Skill points were looked at from the skill screen: leaving the shop goes back there.
        if (!context.IsToken && F?.RetrieveMediator(ShopMediator) is BaseMediator shop)
        {
            // Copied out of the context so the callback, which runs later, holds just the fishery
            // number.
            int fishery = context.Fishery;
            shop.SetOnEscapeActionCall(() => F?.SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Skills, fishery)));
        }
    }

    /// <summary>
    /// Arguments are positional and the times run from before to after, so a swap of two would
    /// still compile.
    /// </summary>
    private static EventTypeShowItem ShowItem(ActivityType kind, TimedActivityEntry e, int weight, long score) =>
        new(1, kind, e.event_sche_id, e.activity_id, e.event_id, e.room_id, e.before_mil, e.join_mil, e.join_end_mil, e.dur_end_mil, e.after_mil, weight, score, e);

    private static void Open(UIFormId form, object body)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, form, body);
    }
}
