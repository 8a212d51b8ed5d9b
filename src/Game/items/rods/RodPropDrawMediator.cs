using System.Globalization;
using Engine.Scene;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Google.Protobuf;
using Mvc;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// The perk re-roll: the player picks one of the selected rod's perks and pays gems for a single or a multiple draw;
/// the server rolls, the reply's snapshot holds the perk's new value, and the window shows the drawn value (the
/// best of a multiple draw, with every drawn value in a grid) coloured better or worse than before. The client
/// never writes a perk value. A draw without a reply for <see cref="WaitSeconds"/> s is given up and the rods asked again.
/// </summary>
public sealed class RodPropDrawMediator : BaseMediator
{
    public const string NAME = RodPropDrawView.MediatorName;
    public const float WaitSeconds = 5f;

    // The draw request's wait, while one is out.
    private RequestCall? m_Draw;

    private readonly RodPropDrawView? m_view;
    private RodDrawPropProxy? proxy;

    public RodPropDrawMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<RodPropDrawView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public RodPropDrawView? View => m_view;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.CLICK_DRAW_RODPROP };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Body is int index && proxy?.CanDraw == true) SelectSlot(index);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => OnClose());
            if (m_view.btn_Single != null) ButtonBase.SetClickEvent(m_view.btn_Single, _ => Draw(RodLotteryType.Single));
            if (m_view.btn_Muilt != null) ButtonBase.SetClickEvent(m_view.btn_Muilt, _ => Draw(RodLotteryType.Mulit));
            if (m_view.btn_ResOK != null) ButtonBase.SetClickEvent(m_view.btn_ResOK, _ => HideResults());
            for (int i = 0; i < m_view.perksList.Count; i++)
            {
                int slot = i;
                ButtonBase.SetClickEvent(m_view.perksList[i].gameObject, _ => SendNotification(Constant.ViewMessage.CLICK_DRAW_RODPROP, slot), ButtonBase.TweenType.TweenScale_Self);
            }
            m_view.isInit = true;
        }
        proxy = Facade.Instance?.RetrieveProxy(RodDrawPropProxy.NAME) as RodDrawPropProxy;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelRequests.Current.Cancel(m_Draw);
        if (proxy != null)
        {
            proxy.CanDraw = true;
            proxy.currDrawRodItem = Interact?.CurrSelectedPlayerRodItem;
            proxy.CurrClickPropIndex = 0;
        }
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROD_LOTTERY, GetDrawMessage);
        ShowPrices();
        HideResults();
        SetRodPropInfo();
        SelectSlot(0);
        EnableClose(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROD_LOTTERY, GetDrawMessage);
        ChannelRequests.Current.Cancel(m_Draw);
        base.OnClose(isShutdown, userData);
    }

    private void ShowPrices()
    {
        if (m_view == null || proxy == null) return;
        Price(proxy.GetPerkPriceInfo(RodLotteryType.Single), m_view.lab_SingleTimes, m_view.lab_SinglePrice);
        Price(proxy.GetPerkPriceInfo(RodLotteryType.Mulit), m_view.lab_MuiltTimes, m_view.lab_MuiltPrice);
    }

    private static void Price(DRRodPerksPriceTable? row, UILabel? times, UILabel? price)
    {
        if (row == null) return;
        if (times != null) times.text = "x" + row.Times.ToString(CultureInfo.InvariantCulture);
        if (price != null) price.text = row.Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The rod's perks in their slots; the slots the rod's kind can still open locked, the rest hidden.</summary>
    private void SetRodPropInfo()
    {
        if (m_view == null) return;
        var rod = proxy?.currDrawRodItem;
        var perks = rod?.rodProperties.OrderBy(p => p.index).ToList() ?? new List<PlayerRodProperty>();
        var rows = CatalogLookup.Mgr<RodDataMgr>();
        int levels = rod != null && rows?.GetRodData(rod.id) is { } row ? rows.GetMaxLevel(row.RodId) : 0;
        for (int i = 0; i < m_view.perksList.Count; i++)
        {
            var slot = m_view.perksList[i];
            if (rod == null)
            {
                slot.gameObject.SetActive(true);
                slot.SetLockState(true);
            }
            else if (i < perks.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetPerkInfo(rod, perks[i]);
            }
            else
            {
                slot.gameObject.SetActive(i < levels);
                slot.SetLockState(true);
            }
        }
    }

    /// <summary>Chooses a perk slot: the frame moves to it and the large row shows its perk and value; a locked slot cannot be chosen.</summary>
    private void SelectSlot(int index)
    {
        if (m_view == null || proxy == null) return;
        var rod = proxy.currDrawRodItem;
        var perks = rod?.rodProperties.OrderBy(p => p.index).ToList();
        if (rod == null || perks == null || index < 0 || index >= perks.Count) return;
        proxy.CurrClickPropIndex = index;
        var perk = perks[index];
        proxy.BeforePerkValue = perk.perkValue;
        if (m_view.gHighLightFrame != null && index < m_view.perksList.Count)
            m_view.gHighLightFrame.transform.localPosition = m_view.perksList[index].transform.parent!.localPosition + m_view.perksList[index].transform.localPosition;
        m_view.prop?.SetPerkInfo(rod, perk);
        if (m_view.lab_Val != null)
        {
            m_view.lab_Val.text = m_view.prop?.lab_PropValue?.text ?? "";
            m_view.lab_Val.color = UIPalette.TextLight;
        }
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerkData(perk.proType, perk.rangeType);
        if (m_view.lab_PropInfo != null) m_view.lab_PropInfo.text = row == null ? "" : Tools_QZ.TextUtil.GetResTextByID(row.TextDesId);
    }

    /// <summary>A draw: refused without a rod, while one is out, or without the gems (the shortage dialog); otherwise request 13.</summary>
    private void Draw(int lotteryType)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (proxy == null || !proxy.CanDraw || proxy.currDrawRodItem is not { } rod || Player is not { } player) return;
        var price = proxy.GetPerkPriceInfo(lotteryType);
        if (price == null) return;
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (!player.HasEnoughGem(price.Price))
        {
            // The rod offer may help instead: once its start is out, the wait form covers the reply and the draw closes.
            if (Game.shop.offers.IBOfferTriggers.OnPerkDrawShort(fishery))
            {
                SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 1000);
                if (GameEntry.UI is { } owner) UIExtension.CloseUIForm(owner, UIFormId.RodPropDrawForm, true);
            }
            else if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
            return;
        }
        Game.platform.Flurry.SetUITapPair("Rod", lotteryType == RodLotteryType.Single ? "rod_drawperk_btn_1" : "rod_drawperk_btn_10");
        var msg = RodLotterySerialize.Create(player.Id, fishery, rod.serialId, lotteryType, proxy.CurrClickPropIndex + 1);
        long serialId = rod.serialId;
        var call = m_Draw = new RequestCall(Constant.CSMsg.CS_ROD_LOTTERY, "the perk draw's reply")
        {
            TimeOutSeconds = WaitSeconds,
            Answers = reply => reply is SCRodLottery sc && RodLotteryRules.IsForRod(sc, serialId),
            Done = outcome =>
            {
                if (outcome.End == RequestEnd.TimedOut) GiveUpDraw();
            },
        };
        if (!ChannelRequests.Current.Request(call, msg)) return;
        proxy.CanDraw = false;
        EnableClose(false);
    }

    /// <summary>No reply: the draw is given up and the fishery's rods asked for again, so the perks show as the server holds them.</summary>
    private void GiveUpDraw()
    {
        if (proxy != null) proxy.CanDraw = true;
        EnableClose(true);
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (fishery > 0)
            ChannelRequests.Send(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.ForFishery(RodRequestType.FisheryAllRods, fishery));
    }

    /// <summary>The reply for the shown rod: the perks as the snapshot holds them, the drawn value shown, the values of a multiple draw in the grid.</summary>
    private void GetDrawMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRodLottery sc || proxy == null || m_view == null) return;
        if (!RodLotteryRules.IsForRod(sc, proxy.currDrawRodItem?.serialId ?? -1)) return;
        proxy.CanDraw = true;
        EnableClose(true);
        if (!proxy.SetDrawData(sc))
        {
            Framework.Log.GameFrameworkLog.Warning("rod perk draw refused: {0}", sc.Result);
            SetRodPropInfo();
            return;
        }
        float before = proxy.BeforePerkValue;
        int index = proxy.CurrClickPropIndex;
        SetRodPropInfo();
        SelectSlot(index);
        proxy.BeforePerkValue = before;
        ShowOutcome(proxy.SingleRes, before);
        if (proxy.MuiltRes.Count > 0) ShowResults(proxy.MuiltRes, before);
        GameEntry.Sound?.PlayUISound(proxy.SingleRes > before ? AudioClipType.Roddrawperks3 : AudioClipType.Roddrawperks1);
    }

    private void ShowOutcome(float value, float before)
    {
        if (m_view?.lab_Val == null || m_view.prop == null) return;
        m_view.prop.ShowValue(value);
        m_view.lab_Val.text = m_view.prop.lab_PropValue?.text ?? "";
        m_view.lab_Val.color = value > before ? RodArt.Better : value < before ? RodArt.Worse : UIPalette.TextLight;
    }

    /// <summary>Every value of a multiple draw, ascending, the best one framed; at most the grid's twenty cells.</summary>
    private void ShowResults(IReadOnlyList<float> values, float before)
    {
        if (m_view?.gResWindow == null || m_view.prop == null) return;
        m_view.gResWindow.SetActive(true);
        int n = Math.Min(values.Count, m_view.lab_Ress.Count);
        for (int i = 0; i < m_view.lab_Ress.Count; i++)
        {
            bool shown = i < n;
            if (i < m_view.icon_Ress.Count) m_view.icon_Ress[i].gameObject.SetActive(shown);
            if (!shown) continue;
            m_view.prop.ShowValue(values[i]);
            m_view.lab_Ress[i].text = m_view.prop.lab_PropValue?.text ?? "";
            m_view.lab_Ress[i].color = values[i] > before ? RodArt.Better : values[i] < before ? RodArt.Worse : UIPalette.TextLight;
        }
        if (n > 0 && m_view.tFrame != null && n - 1 < m_view.icon_Ress.Count)
            m_view.tFrame.transform.localPosition = m_view.icon_Ress[n - 1].transform.localPosition;
        m_view.prop.ShowValue(values[^1]);
    }

    private void HideResults() => m_view?.gResWindow?.SetActive(false);

    private void OnClose()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose) return;
        ngui_Form?.Close(false, -1);
    }

    public override void OnPressEscapeKey() => OnClose();
}
