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
using Game.player.equip;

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

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.CLICK_DRAW_RODPROP, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.CLICK_DRAW_RODPROP:
                if (notification.Body is int index && proxy?.CanDraw == true) SelectSlot(index);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    /// <summary>A slot's tap clicks; only a slot that holds a perk asks to be chosen (a locked or empty one does nothing more).</summary>
    private void OnSlotClick(int slot)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (proxy?.currDrawRodItem is not { } rod || slot < 0 || slot >= rod.rodProperties.Count) return;
        SendNotification(Constant.ViewMessage.CLICK_DRAW_RODPROP, slot);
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
            for (int i = 0; i < m_view.perksList.Count; i++)
            {
                int slot = i;
                ButtonBase.SetClickEvent(m_view.perksList[i].gameObject, _ => OnSlotClick(slot), ButtonBase.TweenType.TweenScale_Self);
            }
            m_view.isInit = true;
        }
        proxy = Facade.Instance?.RetrieveProxy(RodDrawPropProxy.NAME) as RodDrawPropProxy;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ChannelRequests.Current.Cancel(m_Draw);
        m_Outcome.Clear();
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
        // A language chosen while the window was closed reaches its fixed texts here.
        UpdateLanguage(m_view);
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
        int levels = rod != null && rows?.GetRodData(rod.id) is { } row ? rows.GetKindLevelCount(row.RodId) : 0;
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
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(perk.proType, perk.rangeType);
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

    /// <summary>No reply: the draw is given up, the window closes and the fishery's rods are asked for again, so the perks show as the server holds them.</summary>
    private void GiveUpDraw()
    {
        if (proxy != null) proxy.CanDraw = true;
        EnableClose(true);
        OnClose();
        int fishery = Interact?.CurrShowFisheryID ?? -1;
        if (fishery > 0)
            ChannelRequests.Send(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllRods, fishery));
    }

    /// <summary>
    /// The reply for the shown rod. A refusal shows the rod as the snapshot holds it at once; a success plays the
    /// outcome (a multiple draw's grid first, then the best value) and the window stays busy until it has played.
    /// </summary>
    private void GetDrawMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRodLottery sc || proxy == null || m_view == null) return;
        if (!RodLotteryRules.IsForRod(sc, proxy.currDrawRodItem?.serialId ?? -1)) return;
        EnableClose(true);
        if (!proxy.SetDrawData(sc))
        {
            Framework.Log.GameFrameworkLog.Warning("rod perk draw refused: {0}", sc.Result);
            SetRodPropInfo();
            proxy.CanDraw = true;
            return;
        }
        // A reply when no draw is out (its wait already given up) only shows the rod as it now is.
        if (proxy.CanDraw)
        {
            Refresh(force: false);
            return;
        }
        if (sc.LotteryId == RodLotteryType.Mulit) SetMulDrawRes(proxy.MuiltRes, proxy.BeforePerkValue, GridFinished);
        else PlayResAnim();
    }

    /// <summary>Seconds between two result cells' entries, and how long a cell takes to pop in.</summary>
    public const float CellDelay = 0.1f, CellSeconds = 0.2f;

    /// <summary>The value's count-up, the wait before the slots show the new value, the bubble's jump and the value's pulse.</summary>
    public const float CountSeconds = 0.7f, RefreshDelay = 0.41f, BubbleSeconds = 0.45f, PulseSeconds = 0.4f;

    /// <summary>The height the bubble jumps toward (in the outcome area): −60 for a better value, −90 otherwise.</summary>
    public const float BetterJumpY = -60f, NotBetterJumpY = -90f;

    /// <summary>The result cells' and the bubble's backgrounds: better than before, the same, worse.</summary>
    public const string CellBetter = "UI_roddraw_number_bg_green", CellSame = "UI_roddraw_number_bg_gray", CellWorse = "UI_roddraw_number_bg_red";

    private readonly TimedParts m_Outcome = new();
    private System.Numerics.Vector3 m_BubbleHome;
    private bool m_BubbleHomeKept;

    /// <summary>Whether the outcome of a draw is still playing.</summary>
    public bool IsShowingOutcome => m_Outcome.Count > 0;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_Outcome.Step(elapseSeconds);
    }

    /// <summary>A value as the grid and the large label show it: above 1 a plain number, else a percentage with one decimal.</summary>
    public static string CellText(float value) =>
        value > 1f ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, "{0}%", (value * 100f).ToString("0.0", CultureInfo.InvariantCulture));

    /// <summary>The background of a value against the perk's value before the draw.</summary>
    public static string CellSprite(float value, float before) => value > before ? CellBetter : value < before ? CellWorse : CellSame;

    /// <summary>
    /// The multiple draw's grid: every value in ascending order, coloured against the old value, the best framed when
    /// it beats it; the cells pop in one after another with a tick each and a flourish after the last, then
    /// <paramref name="finished"/> runs. Cells beyond the values stay hidden.
    /// </summary>
    public void SetMulDrawRes(IReadOnlyList<float> res, float befVal, Action finished)
    {
        if (m_view?.gResWindow == null) return;
        m_view.tFrame?.gameObject.SetActive(false);
        int n = Math.Min(res.Count, m_view.lab_Ress.Count);
        for (int i = 0; i < m_view.lab_Ress.Count; i++)
        {
            var label = m_view.lab_Ress[i];
            var cell = i < m_view.icon_Ress.Count ? m_view.icon_Ress[i] : null;
            cell?.gameObject.SetActive(i < n);
            if (i >= n || cell == null) continue;
            cell.transform.localScale = System.Numerics.Vector3.Zero;
            label.text = CellText(res[i]);
            cell.spriteName = CellSprite(res[i], befVal);
            if (i == res.Count - 1 && res[i] > befVal && m_view.tFrame is { } frame)
            {
                frame.transform.SetParent(cell.transform, false);
                frame.transform.localPosition = System.Numerics.Vector3.Zero;
                frame.transform.localScale = System.Numerics.Vector3.One;
                frame.gameObject.SetActive(true);
            }
            float delay = (i + 1) * CellDelay;
            var pop = cell.transform;
            m_Outcome.Play(delay, CellSeconds, t =>
            {
                float s = t < 0.7f ? t / 0.7f * 1.12f : 1.12f - 0.12f * (t - 0.7f) / 0.3f;
                pop.localScale = new System.Numerics.Vector3(s, s, 1);
            }, i == n - 1 ? finished : null);
            m_Outcome.After(delay, () => GameEntry.Sound?.PlayUISound(AudioClipType.yuganshengji_4));
            if (i == ResultCellCount - 1) m_Outcome.After(delay + 0.3f, () => GameEntry.Sound?.PlayUISound(AudioClipType.Roddrawperks3));
        }
        m_view.gResWindow.SetActive(true);
        if (n == 0) finished();
    }

    private const int ResultCellCount = RodPropDrawView.ResultCells;

    private void GridFinished()
    {
        HideResults();
        PlayResAnim();
    }

    /// <summary>
    /// The drawn value counts up from 0, then a better value sends the bubble up green and the slots show the new
    /// value a moment later; an equal or worse one sends it less far, grey or red, the value pulses and the slots follow.
    /// The window takes a new draw once it has played.
    /// </summary>
    public void PlayResAnim()
    {
        if (m_view == null || proxy == null) return;
        var perk = proxy.currDrawRodItem?.rodProperties.OrderBy(p => p.index).ElementAtOrDefault(proxy.CurrClickPropIndex);
        var row = perk == null ? null : CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(perk.proType, perk.rangeType);
        bool plain = (row?.AddUnit ?? 0f) > 1f;
        float value = proxy.SingleRes, before = proxy.BeforePerkValue;
        GameEntry.Sound?.PlayUISound(AudioClipType.Roddrawperks4);
        var label = m_view.lab_Val;
        if (label != null) label.color = UIPalette.TextLight;
        m_Outcome.Play(0f, CountSeconds, t =>
        {
            if (label == null) return;
            float shown = value * t;
            label.text = plain ? MathF.Round(shown).ToString(CultureInfo.InvariantCulture) : Tools_QZ.TextUtil.GetPercentString(shown);
        }, () =>
        {
            if (value > before) Better();
            else NotBetter(value < before);
        });
    }

    private void Better()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Roddrawperks2);
        m_Outcome.After(RefreshDelay, () => Refresh(force: true));
        SetBubble(CellBetter);
        JumpBubble(BetterJumpY, m_view?.MoreCurve, pulse: true, () =>
        {
            SetBubble(CellSame);
            if (proxy != null) proxy.CanDraw = true;
        });
    }

    private void NotBetter(bool worse)
    {
        m_Outcome.After(0.1f, () => GameEntry.Sound?.PlayUISound(AudioClipType.Roddrawperks1));
        SetBubble(worse ? CellWorse : CellSame);
        JumpBubble(NotBetterJumpY, m_view?.NonCurve, pulse: false, null);
        var label = m_view?.lab_Val?.transform;
        m_Outcome.Play(0f, PulseSeconds, t =>
        {
            if (label == null) return;
            float s = 1f + 0.25f * MathF.Sin(MathF.PI * t);
            label.localScale = new System.Numerics.Vector3(s, s, 1);
        }, () =>
        {
            SetBubble(CellSame);
            if (label != null) label.localScale = System.Numerics.Vector3.One;
            if (proxy != null) proxy.CanDraw = true;
            Refresh(force: false);
        });
    }

    private void SetBubble(string sprite)
    {
        if (m_view?.icon_BubbleBack is { } bubble) bubble.spriteName = sprite;
    }

    // The bubble starts from its rest and moves toward height toY along the curve (out and back); a better value
    // also swells it.
    private void JumpBubble(float toY, Engine.Animation.AnimationCurve? curve, bool pulse, Action? done)
    {
        if (m_view?.icon_BubbleBack is not { } bubble)
        {
            done?.Invoke();
            return;
        }
        var t0 = bubble.transform;
        if (!m_BubbleHomeKept)
        {
            m_BubbleHome = t0.localPosition;
            m_BubbleHomeKept = true;
        }
        var home = m_BubbleHome;
        t0.localPosition = home;
        t0.localScale = System.Numerics.Vector3.One;
        m_Outcome.Play(0f, BubbleSeconds, t =>
        {
            float f = curve?.Evaluate(t) ?? MathF.Sin(MathF.PI * t);
            t0.localPosition = home with { Y = home.Y + (toY - home.Y) * f };
            float s = pulse ? 1f + 0.2f * MathF.Sin(MathF.PI * t) : 1f;
            t0.localScale = new System.Numerics.Vector3(s, s, 1);
        }, done);
    }

    /// <summary>The slots and the large row from the rod as the store holds it; forced, it shows although a draw is still playing.</summary>
    private void Refresh(bool force)
    {
        if (proxy == null || (!force && !proxy.CanDraw)) return;
        SetRodPropInfo();
        SelectSlot(proxy.CurrClickPropIndex);
    }

    private void HideResults() => m_view?.gResWindow?.SetActive(false);

    /// <summary>The close button: its sound always; it closes only while no draw is out or playing.</summary>
    private void OnClose()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose || proxy?.CanDraw == false) return;
        EnableClose(false);
        ngui_Form?.Close(false, -1);
    }

    /// <summary>Escape closes as the button does, silently, and never over the result grid.</summary>
    /// <summary>The multiple draw's result grid stays two above the form, over every widget of the window.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.gResWindow?.GetComponent<UIPanel>() is { } grid) grid.depth = (ngui_Form?.Panel?.depth ?? uiGroupDepth) + 2;
    }

    public override void OnPressEscapeKey()
    {
        if (m_view?.gResWindow?.activeSelf == true || !isEnableClose || proxy?.CanDraw == false) return;
        EnableClose(false);
        ngui_Form?.Close(false, -1);
    }
}
