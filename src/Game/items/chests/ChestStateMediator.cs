using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.platform;
using Game.player;
using Game.protocol.chest;
using Game.tables;
using Game.tables.chest;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.chest;

namespace Game.items.chests;

/// <summary>
/// The chest window over one duel slot: what the chest holds and, by the slot's state, one action — start the
/// unlock, open now for gems, or open. While the slot unlocks it counts down and prices the early opening every
/// frame; the store (the slot's copy) follows every new snapshot.
/// </summary>
public sealed class ChestStateMediator : BaseMediator
{
    public const string NAME = ChestStateView.MediatorName;

    private readonly ChestStateView? m_view;
    private ChestStateProxy? proxy;
    private int currChestType = DuelChestStateType.none;
    private readonly Func<long> m_Now;

    public ChestStateMediator(GameObject? viewComponent) : this(viewComponent, TimeUtil.TimeServer.GetServeTimeMil) { }

    public ChestStateMediator(GameObject? viewComponent, Func<long> now) : base(NAME, viewComponent)
    {
        m_Now = now;
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<ChestStateView>();
    }

    /// <summary>The state last drawn.</summary>
    public int DrawnState => currChestType;

    public ChestStateView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(ChestStateProxy.NAME) as ChestStateProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.OnCloseClick = OnBtnCloseClick;
        m_view.OnUnlock = OnUnlockBtnClick;
        m_view.OnUnlockWithMoney = OnUnlockWithMoneyClick;
        m_view.OnOpenClick = OnOpenBtnClick;
        m_view.isInit = true;
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.CHEST_UNLOCK, Constant.ViewMessage.CHEST_OPEN, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.CHEST_UPDATED_DUELCHESTWINDOW, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    };

    public override void HandleNotification(INotification notification)
    {
        if (proxy == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.CHEST_UNLOCK:
                // The reply's slot still holding the shown chest: its started timer comes from the new snapshot.
                // A refused unlock leaves the slot as it was, so the window keeps showing it as not started.
                if (notification.Body is UnlockChestData unlock && SlotOfShownChest() is int slot && unlock.index == slot
                    && Player?.GetDuelChestsData().GetDuelChestByIndex(slot) is { } chest)
                {
                    proxy.UnlockMil = chest.unlocMil;
                    proxy.HasUnlcok = chest.hasUnloc;
                }
                UpdateBoxState();
                break;
            case Constant.ViewMessage.CHEST_OPEN:
                CloseNow();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.CHEST_UPDATED_DUELCHESTWINDOW:
                UpdateBoxState();
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if (Player?.GetDuelChestsData().GetDuelChestByIndex(proxy.DuelChestIndex) is { } now) proxy.SetChestBaseInfo(now);
                break;
        }
    }

    // The slot number while that slot still holds the shown chest, else null.
    private int? SlotOfShownChest()
    {
        if (proxy == null || Player is not { } player) return null;
        int slot = player.GetDuelChestsData().GetChestIndex(proxy.ChestId, (int)proxy.ChestType, proxy.DuelChestIndex);
        return slot == -1 ? null : slot;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        currChestType = DuelChestStateType.none;
        SetBoxInfo();
        UpdateLanguage(m_view);
    }

    public override void OnOpenComplete() => EnableClose(true);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (currChestType == DuelChestStateType.Unlocking) UpdateChestTime();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (userData != null) return;
        base.OnClose(isShutdown, userData);
        proxy?.ResetAllData();
        Facade.Instance?.SendNotification(Constant.ViewMessage.REFRESH_MAIN_GUIDE);
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        CloseNow();
    }

    private void CloseNow()
    {
        EnableClose(false);
        ngui_Form?.Close(true, -1);
    }

    /// <summary>Fills the window from the store and draws the slot's state.</summary>
    public void SetBoxInfo()
    {
        if (proxy == null || m_view == null) return;
        var type = proxy.ChestType;
        if (m_view.lab_BottomInfo != null)
            m_view.lab_BottomInfo.text = type switch
            {
                ChestType.PropsChest => ChestArt.Text("fishing_guaranteed", "Guaranteed"),
                ChestType.RodChest => ChestArt.Text("fishing_guaranteedrods", "Guaranteed rods"),
                _ => ChestArt.Text("fishing_guaranteedracecards", "Guaranteed rare cards"),
            };
        m_view.cardsBag?.SetBagInfo(proxy.ChestId, type, 0, null);
        if (m_view.icon_CardsBagRank != null)
        {
            // The frame of the chest's rank. The kit draws frames for ranks 1 to 10 only: another rank
            // shows none rather than a flat block or the frame of a rank the chest does not have.
            bool framed = proxy.ChestRank is >= 1 and <= ChestStateView.RankFrames;
            m_view.icon_CardsBagRank.gameObject.SetActive(framed);
            if (framed)
                m_view.icon_CardsBagRank.spriteName = UISpriteNames.GetCardsBagRankSpriteName(proxy.ChestRank);
        }
        if (m_view.icon_Rank != null)
        {
            // The trophy rank the chest was won at, by its emblem.
            m_view.icon_Rank.gameObject.SetActive(proxy.ChestRank >= 1);
            if (proxy.ChestRank >= 1) Tools_QZ.IconUtil.SetRankIcon(proxy.ChestRank, m_view.icon_Rank, ChestStateView.RankIconWidth, -1f);
        }
        if (m_view.lab_BagName != null) m_view.lab_BagName.text = Enum.IsDefined(type) ? Tools_QZ.TextUtil.GetChestName(proxy.ChestId, type) : "";
        m_view.icon_mulSelect?.gameObject.SetActive(false);
        var lines = proxy.AtLeastCardNums;
        bool hasLines = lines is { Count: > 0 };
        if (type == ChestType.PropsChest)
        {
            // The props lines (its coins and gems first) take the place of the row a props chest does not have;
            // the window keeps its middle height whatever their number.
            m_view.SetHeight(ChestStateView.HeightFewLines);
            ChestArt.Show(m_view.obj_Line, false);
            m_view.lab_BottomInfo?.gameObject.SetActive(hasLines);
            m_view.PlaceCaption(m_view.PropsCaptionY);
            m_view.SetLines(null, 0);
            m_view.SetPropLines(lines, m_view.PropsLinesY);
            m_view.SetRodCards(null, 0);
        }
        else
        {
            m_view.SetHeight(!hasLines ? ChestStateView.HeightNoLines : lines!.Count <= 4 ? ChestStateView.HeightFewLines : ChestStateView.HeightManyLines);
            ChestArt.Show(m_view.obj_Line, true);
            m_view.lab_BottomInfo?.gameObject.SetActive(hasLines);
            // A rod chest shows its lines as rod cards, a lure chest as reward cells.
            bool rods = type == ChestType.RodChest;
            m_view.SetLines(rods ? null : lines, m_view.LinesY);
            m_view.SetRodCards(rods ? lines : null, m_view.LinesY);
            m_view.SetPropLines(null, 0);
        }
        if (type == ChestType.LureChest)
            ChestArt.SetChoiceMark(m_view.icon_mulSelect, Game.catalog.CatalogLookup.Mgr<ChestLureDataMgr>()?.GetChestLureDataById(proxy.ChestId)?.dRChestLureTable.ChooseType ?? 0);
        SetCurrAndTotalCardItemInfo();
        Flurry.SetUITapPair("Pack", "duel_pack_info");
        UpdateBoxState();
    }

    /// <summary>Coins, gems and the card count in one row: both currencies, one of them, or the count alone.</summary>
    private void SetCurrAndTotalCardItemInfo()
    {
        if (proxy == null || m_view == null) return;
        float w = ChestStateView.CellWidth;
        var type = proxy.ChestType;
        if (type is not (ChestType.RodChest or ChestType.LureChest))
        {
            ChestArt.Show(m_view.tCurrencyItem, false);
            ChestArt.Show(m_view.tTotalCardInfo, false);
            ChestArt.Show(m_view.tTopRodInfo, false);
            ChestArt.Show(m_view.tBottomInfo, false);
            return;
        }
        // A rod or lure chest always has its bottom block: behind its lines, or, without lines, behind the coin,
        // gem and count row.
        ChestArt.Show(m_view.tBottomInfo, true);
        if (proxy.AtLeastCardNums is not { Count: > 0 }) m_view.SetBareWell();
        // A rod chest counts its rods in the rod block, a lure chest its cards in the card block.
        bool rods = type == ChestType.RodChest;
        var count = rods ? m_view.lab_RodsInfo : m_view.lab_CardsTotalCount;
        if (count != null) count.text = "x" + proxy.TotalCardNum.ToString(CultureInfo.InvariantCulture);
        ChestArt.Show(m_view.tTotalCardInfo, !rods);
        ChestArt.Show(m_view.tTopRodInfo, rods);
        bool coin = proxy.Coin is { minCount: >= 1 }, gem = proxy.Gem is { minCount: >= 1 };
        ChestArt.Show(m_view.tCurrencyItem, coin || gem);
        SetCardX(rods ? m_view.tTopRodInfo : m_view.tTotalCardInfo, !coin && !gem ? -w / 2f : coin && gem ? w : w / 2f);
        if (coin && gem)
        {
            Cell(m_view.CoinNum, proxy.Coin!, -w);
            Cell(m_view.GemNum, proxy.Gem!, 0);
        }
        else if (coin || gem)
        {
            Cell(coin ? m_view.CoinNum : m_view.GemNum, coin ? proxy.Coin! : proxy.Gem!, -w / 2f);
            ChestArt.Show(coin ? m_view.GemNum : m_view.CoinNum, false);
        }
    }

    private static void SetCardX(Transform? block, float x)
    {
        if (block != null) block.localPosition = new Vector3(x, block.localPosition.Y, 0);
    }

    private static void Cell(Game.items.rewards.RewardItemInfo? cell, ChestRewardItemModel line, float x)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(true);
        cell.transform.localPosition = new Vector3(x, 0, 0);
        cell.SetRewardItemInfoWithoutAdapte(line, true);
    }

    private static string Duration(long ms) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0, ms / 1000));

    /// <summary>Draws the state: the time block and the one action the state offers.</summary>
    public void UpdateBoxState()
    {
        if (proxy == null || m_view == null) return;
        int state = proxy.ChestState;
        float mul = Player?.GetPackShortMul() ?? 1f;
        bool showTime = false;
        switch (state)
        {
            case DuelChestStateType.Lock:
                showTime = proxy.DurMil > 0;
                if (showTime && m_view.lab_RemaingTime != null)
                    m_view.lab_RemaingTime.text = mul < 1f
                        ? "[888888][s]" + Duration(proxy.DurMil) + "[/s][-] " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS((long)(mul * proxy.DurMil / 1000f))
                        : Duration(proxy.DurMil);
                break;
            case DuelChestStateType.Unlocking:
                showTime = true;
                if (m_view.lab_RemaingTime != null) m_view.lab_RemaingTime.text = Duration(proxy.DurMil);
                break;
        }
        ChestArt.Show(m_view.tTimeInfo, showTime);
        currChestType = state;
        bool lockNoTime = state == DuelChestStateType.Lock && proxy.DurMil <= 0;
        m_view.btn_Unlock?.SetActive(state == DuelChestStateType.Lock && !lockNoTime);
        m_view.btn_UnlockWithMoney?.SetActive(state is DuelChestStateType.Unlocking or DuelChestStateType.OtherIsUnlock);
        m_view.btn_Open?.SetActive(lockNoTime || state == DuelChestStateType.Unlock);
        if (state == DuelChestStateType.OtherIsUnlock && m_view.lab_CostGemNum != null) m_view.lab_CostGemNum.text = OtherIsUnlockPrice(proxy.CurrOpenBoxCostGem, mul);
        if (state == DuelChestStateType.Unlocking) WriteCountdown();
    }

    private void WriteCountdown()
    {
        if (proxy == null || m_view == null || proxy.DurMil <= 0) return;
        if (m_view.lab_RemaingTime != null) m_view.lab_RemaingTime.text = Duration(proxy.UnlockMil + proxy.DurMil - m_Now());
        if (m_view.lab_CostGemNum != null) m_view.lab_CostGemNum.text = proxy.CurrOpenBoxCostGem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The price label while another slot unlocks: the full price, struck through beside the reduced one when a pack multiplier applies.</summary>
    public static string OtherIsUnlockPrice(int price, float mul)
    {
        string p = price.ToString(CultureInfo.InvariantCulture);
        if (mul >= 1f) return p;
        int r = Math.Max(1, (int)Math.Round(mul * price, MidpointRounding.ToEven));
        return r < 2 ? r.ToString(CultureInfo.InvariantCulture) : "[888888][s]" + p + "[/s][-] " + r.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The countdown and the price; in the last second (and once the end has passed) the state is drawn again.</summary>
    private void UpdateChestTime()
    {
        if (proxy == null || m_view == null) return;
        long remaining = proxy.UnlockMil + proxy.DurMil - m_Now();
        if (proxy.DurMil > 0)
        {
            WriteCountdown();
            if (remaining > 999) return;
        }
        UpdateBoxState();
    }

    private void OnBtnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        if (!isEnableClose) return;
        CloseNow();
    }

    private void OnUnlockBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (SlotOfShownChest() is not int slot)
        {
            UpdateChestTime();
            return;
        }
        ChestRequests.Unlock(slot);
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_sub_start_unlock", "", null);
        Flurry.SetUITapPair("Pack", "duel_pack_unclock");
    }

    private void OnUnlockWithMoneyClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (proxy == null) return;
        if ((Player?.Gem ?? 0) < proxy.CurrOpenBoxCostGem)
        {
            if (UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
            return;
        }
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_sub_opennow", "", null);
        SendOpenBoxRequest();
        Flurry.SetUITapPair("Pack", "duel_pack_buy_open_btn");
        CloseNow();
    }

    private void OnOpenBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        Flurry.SetUITapPair("Pack", "duel_pack_info_open_btn");
        FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_sub_open", "", null);
        SendOpenBoxRequest();
        CloseNow();
    }

    // The opening screen is told which chest comes, the request is recorded for a resend, then sent.
    private void SendOpenBoxRequest()
    {
        if (proxy == null) return;
        if (SlotOfShownChest() is not int slot)
        {
            UpdateChestTime();
            return;
        }
        var facade = Facade.Instance;
        facade?.SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(proxy.ChestId, (int)proxy.ChestType, -1, null));
        (facade?.RetrieveProxy(OpenBagProxy.NAME) as OpenBagProxy)?.SetChestMsgInfo(OpenChestType.chestDuel, slot, proxy.ChestId, null, 0, null);
        ChestRequests.Open(OpenChestType.chestDuel, slot, proxy.ChestId);
    }
}
