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
using static Game.core.Constant.Enums;

using Game.items.cards;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The licence perk draw of one slot. A single draw of an empty slot is free and fills it; any other draw is paid
/// and its results wait, as the server's pending choice, until the player keeps the slot's perk or takes one (a
/// multiple draw first lists its results to pick from). The strip rolls while a request is out; a pending choice
/// found on opening is shown again; without a reply for <see cref="WaitSeconds"/> s the window stops waiting.
/// </summary>
public sealed class DrawMediator : BaseMediator
{
    public const string NAME = DrawView.MediatorName;
    public const float WaitSeconds = 10f;

    private readonly DrawView? m_view;
    private DrawFormProxy? proxy;
    // The wait of the draw or choice request that is out.
    private RequestCall? m_Wait;
    // The values the reels were last given (weight, catch chance, damage): a reel that stops puts its arrow there.
    private readonly float[] m_Shown = new float[SlotMachine.Reels];
    // The strip and the reels both report their stop: the first report of a result ends its roll, a later one is
    // old news (acting on it again would ask the question twice).
    private bool m_Finished;

    public DrawMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<DrawView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Warning("viewComponent is NULL");
    }

    public DrawView? View => m_view;

    /// <summary>The strip is rolling, slowing down or settling on its result.</summary>
    public bool IsRolling => Machine is { } m && m.currState != Constant.Enums.DrawState.eu_Stop;

    private DrawMachine? Machine => m_view?.drawPanel?.drawMachine;

    private PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_FINISH_SLOTING, Constant.ViewMessage.MSG_SET_DRAWRES, Constant.ViewMessage.MSG_SHOW_CHOOSEPANEL,
        Constant.ViewMessage.MSG_CHOOSE_PROP, Constant.ViewMessage.MSG_LICENCE_UPDATE, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_SET_DRAWRES:
                m_Finished = false;
                m_view?.drawPanel?.StopSloting(proxy?.CurrShowPropInfo);
                RevealValues(proxy?.CurrShowPropInfo);
                break;
            case Constant.ViewMessage.MSG_FINISH_SLOTING:
                // Nothing is rolling towards a result while a request is out.
                if (m_Finished || proxy?.WaitResponse == true) break;
                m_Finished = true;
                FinishSloting();
                break;
            case Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT:
                if (notification.Body is int reel && reel >= 0 && reel < m_Shown.Length) m_view?.prizeList?.SetArrowCurrVal(m_Shown[reel], reel);
                break;
            case Constant.ViewMessage.MSG_SHOW_CHOOSEPANEL:
                ShowChoosePanel();
                break;
            case Constant.ViewMessage.MSG_CHOOSE_PROP:
                OnChosen();
                break;
            case Constant.ViewMessage.MSG_LICENCE_UPDATE:
                if (proxy != null)
                {
                    // The slot is taken again from the one the licence tab names, as the store now holds it.
                    if (Interact is { } tapped) proxy.CurrLicenceItem = Player?.GetLicenceItemByIndex(proxy.CurrDrawFisheryID, tapped.CurrClickLicencePropIndex);
                    proxy.CurrLicenceTable = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(proxy.CurrDrawFisheryID);
                }
                if (!IsRolling && proxy?.WaitResponse != true) ShowPrices();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        proxy = Facade.Instance?.RetrieveProxy(DrawFormProxy.NAME) as DrawFormProxy;
        m_view.InitComponent();
        if (m_view.btn_Back != null) ButtonBase.SetClickEvent(m_view.btn_Back, _ => OnCloseClick());
        if (m_view.btn_Once != null) ButtonBase.SetClickEvent(m_view.btn_Once, _ => OnDraw(1));
        if (m_view.btn_Mulit != null) ButtonBase.SetClickEvent(m_view.btn_Mulit, _ => OnDraw(2));
        if (m_view.btn_Yes != null) ButtonBase.SetClickEvent(m_view.btn_Yes, _ => OnDecide(true));
        if (m_view.btn_No != null) ButtonBase.SetClickEvent(m_view.btn_No, _ => OnDecide(false));
        foreach (var entry in m_view.chooseList?.props ?? new List<ChooseLicenceProp>())
        {
            var chosen = entry;
            if (entry.btn_Choose != null) ButtonBase.SetClickEvent(entry.btn_Choose, _ => OnChooseEntry(chosen));
        }
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_view?.KeepOrder();
        Interact?.CloseRewardWait();
        StopWaiting();
        if (Interact is { } allow) allow.IsAllowSetCurrencyNum = true;
        m_view?.replacePanel?.Reset();
        Enable(true);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LICENCE_LOTTERY, GetDrawMessage);
        m_view?.choosePanel?.SetActive(false);
        // The replace panel stays up at rest, its old perk the slot's; it asks only when a draw offers a perk.
        m_view?.questionPanel?.SetActive(true);
        var pending = Player?.GetLicenceChoose();
        if (LicenceChooseRules.IsPending(pending) && Interact is { } interact && proxy != null)
        {
            proxy.CurrDrawFisheryID = pending!.FisheryId;
            interact.CurrClickLicencePropIndex = pending.PropetyIndex;
            SetUpSlot();
            RestorePending(pending);
        }
        else
        {
            if (proxy != null) proxy.CurrDrawFisheryID = Interact?.CurrShowFisheryID ?? -1;
            SetUpSlot();
            m_view?.tPlayBtn?.SetActive(true);
        }
        ShowPrices();
        UpdateLanguage(m_view);
        m_view?.guideHand?.SetActive(!(GameEntry.Setting?.GetBool("LocalDrawLicencePropFinish", false) ?? false));
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LICENCE_LOTTERY, GetDrawMessage);
        ChannelRequests.Current.Cancel(m_Wait);
        Machine?.Stop();
        // Reels still turning stop on the slot's perk, so the next opening finds them at rest.
        if (m_view?.slotMachine is { currState: SlotState.eu_Rolling or SlotState.eu_ShowingRes or SlotState.eu_Res }) ShowValues(CurrentPerk());
        if (m_view?.replacePanel is { } replace)
        {
            replace.OnFlyFinish = null;
            replace.Reset();
        }
        if (m_view?.choosePanel is { activeSelf: true }) ShowChooseList(false);
        EnableClose(true);
        if (Interact is { } interact) interact.IsAllowSetCurrencyNum = true;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>While a draw or a decision is out, neither closing nor the shop shortcuts may leave the window.</summary>
    public override void EnableClose(bool enable)
    {
        base.EnableClose(enable);
        UIExtension.IsAllowTransShop = enable;
    }

    private void Enable(bool enable)
    {
        EnableClose(enable);
        if (proxy != null) proxy.CanDraw = enable;
    }

    /// <summary>The choice list on or off; the currency bar makes room for it while it shows.</summary>
    private void ShowChooseList(bool show)
    {
        if (m_view?.choosePanel is not { } panel) return;
        panel.SetActive(show);
        m_view.chooseList?.StopScroll();
        if (GameEntry.UI is { } ui) UIExtension.SetCurrFormShow(ui, !show);
    }

    /// <summary>
    /// Sends a draw or choice request and waits for its reply; without one in time (or a request that cannot go out)
    /// the strip stops, and the window takes no further draw until it opens again.
    /// </summary>
    private void SendAndWait(IMessage message)
    {
        if (proxy != null) proxy.WaitResponse = true;
        m_Wait = new RequestCall(Constant.CSMsg.CS_LICENCE_LOTTERY, "the licence draw's reply")
        {
            TimeOutSeconds = WaitSeconds,
            Done = outcome =>
            {
                if (outcome.End == RequestEnd.TimedOut) GiveUp();
            },
        };
        if (!ChannelRequests.Current.Request(m_Wait, message)) ErrorStop();
    }

    /// <summary>
    /// No reply in time: the slot shows its perk as the store has it, a fresh snapshot is asked for (the server may
    /// have settled the draw after all) and the window closes.
    /// </summary>
    private void GiveUp()
    {
        ErrorStop();
        m_view?.replacePanel?.Reset();
        EnableClose(true);
        StopWaiting();
        if (UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false) is { } content)
            ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
        ngui_Form?.Close(false, -1);
    }

    private void StopWaiting()
    {
        if (proxy != null) proxy.WaitResponse = false;
        ChannelRequests.Current.Cancel(m_Wait);
    }

    private LicencePropInfo? CurrentPerk() => LicencePropInfo.Item2Info(proxy?.CurrLicenceItem, -1);

    private void SetUpSlot()
    {
        if (proxy == null || m_view == null) return;
        int fishery = proxy.CurrDrawFisheryID;
        int slot = Interact?.CurrClickLicencePropIndex ?? 1;
        var level = CatalogLookup.Mgr<LicenceUpgradeMgr>()?.GetLicenceUpgrade(fishery, slot);
        proxy.LicensePerkData = level == null ? null : CatalogLookup.Mgr<LicensePerkDataMgr>()?.GetLicensePerkDataByType(level.PerksType);
        proxy.CurrSlotIndex = slot;
        proxy.CurrLicenceTable = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(fishery);
        proxy.CurrShowPropInfo = CurrentPerk();
        if (m_view.lab_Slot != null)
            m_view.lab_Slot.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextByID("licence_slot"), slot.ToString(CultureInfo.InvariantCulture));
        int type = proxy.CurrLicenceItem?.perks_type ?? 1;
        if (Machine is { } machine)
        {
            machine.SetDrawMode(type);
            machine.RandomFishs.Clear();
            if (proxy.CurrLicenceTable?.FishInPerks is { } fish) machine.RandomFishs.AddRange(fish);
            foreach (var cell in machine.Itmes) machine.FillDecoy(cell);
        }
        // The cells take their places during the frame the form opens; the slot's perk goes to the centre after it.
        m_view.drawPanel?.SetDelaySetPrizeInfo(proxy.CurrShowPropInfo);
        // The reels draw their decoys, and the prize list its bars, within the ranges of the slot's perk kind.
        m_view.slotMachine?.SetRangeInfo(proxy.LicensePerkData);
        m_view.prizeList?.SetPropRangesRangeVal(proxy.LicensePerkData);
        ShowValues(proxy.CurrShowPropInfo);
        if (m_view.replacePanel is { } replace)
        {
            replace.SetCurrPropInfo(proxy.CurrShowPropInfo);
            foreach (var node in new[] { replace.nodeOld, replace.nodeNew, replace.prop1, replace.prop2 })
                if (node != null) node.licencePropType = type;
        }
    }

    /// <summary>The strip at rest on the given perk; the licence's fish and perk kind feed its decoys.</summary>
    private void ShowStripCentre(LicencePropInfo? info)
    {
        if (Machine is not { } machine) return;
        machine.RandomFishs.Clear();
        if (proxy?.CurrLicenceTable?.FishInPerks is { } fish) machine.RandomFishs.AddRange(fish);
        machine.SetDrawMode(proxy?.CurrLicenceItem?.perks_type ?? 1);
        machine.SetCurrPrizeInfo(info);
        ShowValues(info);
    }

    private static float[] ValuesOf(LicencePropInfo? info) => new[] { info?.weight_add ?? 0f, info?.chance_add ?? 0f, info?.dps_add ?? 0f };

    /// <summary>The reels that roll during a draw stop on the result one by one (each stop moves its arrow).</summary>
    private void RevealValues(LicencePropInfo? info)
    {
        var values = ValuesOf(info);
        values.CopyTo(m_Shown, 0);
        m_view?.slotMachine?.StopSloting(values);
        ShowGrade(info);
    }

    /// <summary>
    /// The reels and the prize list on a perk's values at once: reels still rolling or revealing stop there, reels at
    /// rest only change their centre values.
    /// </summary>
    private void ShowValues(LicencePropInfo? info)
    {
        var values = ValuesOf(info);
        values.CopyTo(m_Shown, 0);
        if (m_view?.slotMachine is { } reels)
        {
            if (reels.currState is SlotState.eu_Rolling or SlotState.eu_ShowingRes or SlotState.eu_Res) reels.ForceStop(values[0], values[1], values[2]);
            else reels.SetCurrPrizeInfo(values[0], values[1], values[2]);
        }
        m_view?.prizeList?.SetArrowCurrVal(info);
        ShowGrade(info);
    }

    /// <summary>The prize list marks the perk's grade: a versus perk its own mark, a fish perk its fish's rank, none for no perk.</summary>
    private void ShowGrade(LicencePropInfo? info)
    {
        if (m_view?.prizeList is not { } list) return;
        if (info != null && (info.type == LicencePropType.eu_VS || proxy?.CurrLicenceItem?.perks_type == LicencePropType.eu_VS)) list.ShowVsIcon();
        else list.SetGradeByIndex(info == null ? 0 : Math.Clamp(DrawFormProxy.FishRank(info.fishId), 0, list.fishGradesList.Count));
    }

    private void ShowPrices()
    {
        if (m_view == null || proxy == null) return;
        var single = proxy.GetPerkPriceInfo(1);
        var multi = proxy.GetPerkPriceInfo(2);
        bool free = proxy.CurrLicenceItem?.state == PlayerLicenceItem.StateUnlockUnreward;
        if (single != null)
        {
            if (m_view.lab_Once != null) m_view.lab_Once.text = "x" + single.Times.ToString(CultureInfo.InvariantCulture);
            if (m_view.lab_OncePrice != null)
            {
                m_view.lab_OncePrice.text = free ? Tools_QZ.TextUtil.GetResTextByID(LicencePerkPriceMgr.FreeTextId) : single.Price.ToString(CultureInfo.InvariantCulture);
                m_view.lab_OncePrice.transform.localPosition = new System.Numerics.Vector3(free ? 0f : 15.65f, -28, 0);
            }
            m_view.icon_Gem?.gameObject.SetActive(!free);
        }
        if (multi != null)
        {
            if (m_view.lab_Mulit != null) m_view.lab_Mulit.text = "x" + multi.Times.ToString(CultureInfo.InvariantCulture);
            if (m_view.lab_MulitPrice != null) m_view.lab_MulitPrice.text = multi.Price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A draw: nothing while one is out or on a locked slot; a paid draw needs the gems (else the shortage dialog).</summary>
    private void OnDraw(int drawType)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (proxy == null || !proxy.CanDraw || proxy.WaitResponse) return;
        var slot = proxy.CurrLicenceItem;
        if (slot == null || slot.state == PlayerLicenceItem.StateLocked || Player is not { } player) return;
        bool free = drawType == 1 && slot.state == PlayerLicenceItem.StateUnlockUnreward;
        int price = free ? 0 : proxy.GetPerkPriceInfo(drawType)?.Price ?? 0;
        if (!free && !player.HasEnoughGem(price))
        {
            if (GameEntry.UI is { } ui) UIExtension.ShowDialogMsgInfo(ui, DialogGMsgType.eu_GemNotEnough, null);
            return;
        }
        GameEntry.Setting?.SetBool("LocalDrawLicencePropFinish", true);
        m_view?.guideHand?.SetActive(false);
        proxy.DrawType = drawType;
        Game.platform.Flurry.SetUITapPair("License", drawType == 1 ? "license_drawperk_btn_1" : "license_drawperk_btn_10");
        // The bar shows the gems less the price until the settlement (or a failure) releases it.
        if (!free) SendNotification(Constant.ViewMessage.SET_FAKECURRNUM, new FakeCurrencyNum(Game.tables.common.CurrencyType.Gem, -price, true, 0, -1, -1));
        m_view?.drawPanel?.StartSloting();
        m_Finished = false;
        m_view?.slotMachine?.SetMachineState(SlotState.eu_Rolling);
        m_view?.tPlayBtn?.SetActive(false);
        Enable(false);
        SendAndWait(LicenceLotterySerialize.Draw(player.Id, proxy.CurrDrawFisheryID, slot.index, drawType));
    }

    private void SendChoice(int lotteryId, int chooseIndex)
    {
        if (proxy == null || Player is not { } player) return;
        SendAndWait(LicenceLotterySerialize.Settle(player.Id, proxy.CurrDrawFisheryID, proxy.CurrSlotIndex, lotteryId, chooseIndex));
    }

    private void GetDrawMessage(object? sender, SCMessage message)
    {
        if (message.scObject is not SCLicenceLottery sc || proxy == null) return;
        StopWaiting();
        if (sc.Result != LicenceLotteryReason.licence_lottery_ok)
        {
            Framework.Log.GameFrameworkLog.Error(ReasonName(sc.Result));
            ErrorStop();
            // The server may still hold an undecided result: it is asked again.
            var pending = Player?.GetLicenceChoose();
            if (LicenceChooseRules.IsPending(pending) && Interact is { } interact)
            {
                proxy.CurrDrawFisheryID = pending!.FisheryId;
                interact.CurrClickLicencePropIndex = pending.PropetyIndex;
                SetUpSlot();
                RestorePending(pending);
                m_view?.tPlayBtn?.SetActive(false);
            }
        }
        else if (sc.RequiredType == LicenceLotterytype.Lottery)
        {
            FirstDayDraw();
            SendNotification(Constant.CmdMessage.CMD_SET_DRAW_RESULT, sc);
        }
        else
        {
            // The settlement: the slot holds its new or kept perk.
            SendNotification(Constant.ViewMessage.RELE_FAKECURRNUM);
            proxy.CurrShowPropInfo = CurrentPerk();
            if (sc.LotteryId == 2)
            {
                ShowStripCentre(proxy.CurrShowPropInfo);
                if (m_view?.choosePanel is { activeSelf: true }) ShowChooseList(false);
            }
            else ShowValues(proxy.CurrShowPropInfo);
            m_view?.tPlayBtn?.SetActive(true);
            Enable(true);
        }
        ShowPrices();
    }

    /// <summary>The refusal's own name ("licence_lottery_gem_less", …), as the log shows it; a number the client does not know stays a number.</summary>
    public static string ReasonName(int reason) => reason switch
    {
        LicenceLotteryReason.licence_lottery_ok => "licence_lottery_ok",
        LicenceLotteryReason.licence_lottery_gem_less => "licence_lottery_gem_less",
        LicenceLotteryReason.licence_lottery_locked => "licence_lottery_locked",
        LicenceLotteryReason.licence_lottery_other_error => "licence_lottery_other_error",
        _ => reason.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The first successful draw of the install goes to both services as the first-day draw, once.</summary>
    private static void FirstDayDraw()
    {
        const string key = "Local_ce_license_draw_day1";
        if (GameEntry.Setting is not { } setting || setting.HasSetting(key)) return;
        GameEntry.Platform?.appsFlyerAndFirebase("ce_license_draw_day1", Game.platform.AfAndFirebaseLogConstData.Key, Game.platform.AfAndFirebaseLogConstData.Value);
        setting.SetBool(key, true);
        setting.Save();
    }

    private void ErrorStop()
    {
        SendNotification(Constant.ViewMessage.RELE_FAKECURRNUM);
        if (proxy != null) proxy.CurrShowPropInfo = CurrentPerk();
        ShowStripCentre(proxy?.CurrShowPropInfo);
        // A refused settlement may have left the offered perk in the slot's place: the panel shows the slot's own.
        m_view?.replacePanel?.SetCurrPropInfo(proxy?.CurrShowPropInfo);
        if (m_view?.choosePanel is { activeSelf: true }) ShowChooseList(false);
        m_view?.tPlayBtn?.SetActive(true);
        Enable(true);
        ShowPrices();
    }

    /// <summary>The strip stopped on a single result: a first draw is done; otherwise the player keeps or takes it.</summary>
    private void FinishSloting()
    {
        if (proxy == null || m_view == null) return;
        if (proxy.IsFirstDraw)
        {
            // The new perk flies into the slot's place; the draw is complete.
            FlyIntoSlot(proxy.CurrSingleResult);
            m_view.tPlayBtn?.SetActive(true);
            Enable(true);
            return;
        }
        ShowQuestion(CurrentPerk(), proxy.CurrSingleResult);
    }

    /// <summary>A first draw's perk flies from the strip into the slot's place, where the replace panel then shows it as the slot's.</summary>
    private void FlyIntoSlot(LicencePropInfo? info)
    {
        if (m_view?.replacePanel is not { } replace) return;
        m_view.questionPanel?.SetActive(true);
        replace.SetReplaceInfo(info);
    }

    private void ShowQuestion(LicencePropInfo? old, LicencePropInfo? offered)
    {
        if (m_view == null) return;
        m_view.questionPanel?.SetActive(true);
        m_view.replacePanel?.Reset();
        m_view.replacePanel?.SetReplaceInfo(old, offered);
    }

    /// <summary>The results of a multiple draw to pick from, in a column that scrolls for any number of them.</summary>
    private void ShowChoosePanel()
    {
        if (m_view == null || proxy == null) return;
        // The strip rolls on behind the list, silently, until a result is picked.
        ShowChooseList(true);
        m_view.chooseList?.SetPropsInfo(proxy.CurrMulitResult);
    }

    private void OnChooseEntry(ChooseLicenceProp entry)
    {
        if (proxy == null) return;
        var chosen = proxy.CurrMulitResult.FirstOrDefault(r => r.NetMessageIndex == entry.NetMessageIndex);
        if (chosen == null) return;
        proxy.ChooseIndex = chosen.NetMessageIndex;
        proxy.MulChoosedRes = chosen;
        SendNotification(Constant.ViewMessage.MSG_CHOOSE_PROP);
    }

    private void OnChosen()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        GameEntry.Sound?.PlayUISound(AudioClipType.Bonus_2);
        if (proxy == null || proxy.ChooseIndex == -1) return;
        ShowChooseList(false);
        ShowStripCentre(proxy.MulChoosedRes);
        if (proxy.IsFirstDraw)
        {
            SendChoice(2, proxy.ChooseIndex);
            FlyIntoSlot(proxy.MulChoosedRes);
        }
        else ShowQuestion(CurrentPerk(), proxy.MulChoosedRes);
    }

    /// <summary>Take the offered perk (yes) or keep the slot's (no); the server's settlement reply ends the draw.</summary>
    private void OnDecide(bool take)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Only a draw under way asks (the window then takes no new draw); the panel at rest decides nothing.
        if (proxy == null || proxy.WaitResponse || proxy.CanDraw) return;
        int lottery = proxy.DrawType;
        int choose = take ? (lottery == 2 ? proxy.ChooseIndex : 1) : 0;
        SendChoice(lottery, choose);
        if (!take && lottery == 1)
        {
            // Kept: the strip and the old perk's widget show the slot's perk again.
            proxy.CurrShowPropInfo = CurrentPerk();
            if (proxy.CurrShowPropInfo == null) m_view?.drawPanel?.Reset();
            else
            {
                m_view?.drawPanel?.SetDelaySetPrizeInfo(proxy.CurrShowPropInfo);
                m_view?.replacePanel?.SetCurrPropInfo(proxy.CurrShowPropInfo);
            }
            ShowValues(proxy.CurrShowPropInfo);
        }
        m_view?.replacePanel?.Choose(take);
    }

    /// <summary>A choice left pending by an earlier draw is shown again without the strip rolling.</summary>
    private void RestorePending(CCLicenceChoose pending)
    {
        if (proxy == null) return;
        if (GameEntry.Procedure?.CurrentProcedure is not Game.flow.ProcedureMenu) ngui_Form?.Close(true, -1);
        Enable(false);
        proxy.DrawType = pending.LotteryId;
        int type = proxy.CurrLicenceItem?.perks_type ?? 0;
        m_view?.tPlayBtn?.SetActive(false);
        if (pending.LotteryId == 2)
        {
            var list = DrawFormProxy.MultiResults(pending.FishIds, pending.WeightAdds, pending.CatchChanceAdds, pending.DpsAdds, type, DrawFormProxy.FishRank);
            proxy.SetMulRes(list, proxy.CurrLicenceItem?.state != PlayerLicenceItem.StateUnlockRewarded, false);
        }
        else
        {
            var (result, first) = DrawFormProxy.SingleResult(pending.FishIds, pending.WeightAdds, pending.CatchChanceAdds, pending.DpsAdds, type, proxy.CurrLicenceItem);
            proxy.SetSingleRes(result, first, true);
            m_Finished = false;
            SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);
        }
    }

    /// <summary>
    /// The close button: its sound always; while closing is allowed it closes, and no second press closes again until
    /// the window opens anew. Only the window's own closing is turned off: the shop shortcuts, which the closing has
    /// just given back, stay allowed once the window has gone.
    /// </summary>
    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (!isEnableClose) return;
        ngui_Form?.Close(false, -1);
        base.EnableClose(false);
    }

    /// <summary>Escape closes only while closing is allowed, without the button's sound.</summary>
    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        ngui_Form?.Close(false, -1);
    }

    /// <summary>The form's depth changed: the strip, the choice list, the buttons and the question are stacked over it again.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.KeepOrder();
    }
}
