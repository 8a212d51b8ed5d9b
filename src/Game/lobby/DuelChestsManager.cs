using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.protocol.chest;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.chest;

namespace Game.lobby;

/// <summary>
/// The lobby's row of the four duel chest slots. Each slot shows its chest and, by its state, the hint that it can
/// be unlocked, the countdown with the price of opening it at once, or the ready label with a pulse. A tap on a
/// ready chest opens it at once; a tap on any other filled slot opens the chest window. The row is drawn when the
/// lobby asks (<see cref="ShowInfo"/>, <see cref="SetChestAnim"/>); between those each slot runs its own countdown.
/// The countdown's and the price's texts are built ahead of time, so the idle lobby frame allocates nothing.
/// </summary>
public sealed class DuelChestsManager : ViewMsgHelper
{
    public const int SlotCount = 4;
    public const float SlotStep = 140f, SlotSize = 112f;

    /// <summary>Where the tutorial tip stands under the row: below slot 1, its arrow pointing up at the slot.</summary>
    public static readonly Vector3 TipPosition = new(-(SlotCount - 1) / 2f * SlotStep + 40, -122, 0);
    public const int TipWidth = 300, TipHeight = 64;

    /// <summary>The tutorial tip that points a new player at the first duel chest, and its label.</summary>
    public GameObject? BuffTipsPanel;
    public UILabel? lab_ChestTips;

    /// <summary>Where the row sits on the main page, in the pixels of a 1280x720 window (the centre at 0, 0).</summary>
    public static readonly Vector3 RowPosition = new(0, -2, 0);

    public readonly DuelChestItem[] duelChestItems = new DuelChestItem[SlotCount];

    /// <summary>The animations of the groups the slots sit in, each once (the chest panel's fold moves them).</summary>
    public List<UIAnimationCtrl>? DuelChestAnims;
    private Func<long> m_Now = TimeUtil.TimeServer.GetServeTimeMil;
    private Func<PlayerDuelChestsData?> m_Slots = () => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetDuelChestsData();

    /// <summary>Builds the row's layout under the main page and sets it up (<see cref="InitComponent"/>).</summary>
    public static DuelChestsManager Build(Transform parent)
    {
        var content = Layout720.Content(parent, "DuelChests");
        content.localPosition = RowPosition * Layout720.Scale;
        var row = content.gameObject.AddComponent<DuelChestsManager>();
        for (int i = 0; i < SlotCount; i++)
        {
            var item = DuelChestItem.Build(content, i + 1, new Vector3((i - (SlotCount - 1) / 2f) * SlotStep, 0, 0));
            item.Now = () => row.m_Now();
            item.AnyUnlocking = () => row.m_Slots()?.hasUnlockChest() == true;
            row.duelChestItems[i] = item;
        }
        BuildTipPanel(content);
        row.InitComponent(null);
        return row;
    }

    /// <summary>
    /// The row's one set-up over its layout: each slot set up with its number (1 to 4), the animation of the group
    /// each slot sits in listed once, the tutorial tip bound and hidden, and the slots' taps registered.
    /// </summary>
    public void InitComponent(object? userData)
    {
        DuelChestAnims ??= new List<UIAnimationCtrl>();
        for (int i = 0; i < SlotCount; i++)
        {
            var item = duelChestItems[i];
            if (item == null) continue;
            item.InitComponent(i + 1);
            if (item.transform.parent?.gameObject.GetComponentInParent<UIAnimationCtrl>() is { } anim && !DuelChestAnims.Contains(anim))
                DuelChestAnims.Add(anim);
        }
        BuffTipsPanel = Tools_QZ.CheckChild(transform, "ChestGuidForm")?.gameObject;
        lab_ChestTips = Tools_QZ.GetUILabel(BuffTipsPanel?.transform, "Lab_ChestTips");
        BuffTipsPanel?.SetActive(false);
        RegisterButtonsEvent();
    }

    /// <summary>Each slot's tap target answers with <see cref="OnClickBtn"/> and shrinks while pressed.</summary>
    private void RegisterButtonsEvent()
    {
        foreach (var item in duelChestItems)
            if (item?.btnChest != null) ButtonBase.SetClickEvent(item.btnChest.gameObject, OnClickBtn, ButtonBase.TweenType.TweenScale_Self);
    }

    // The tip: a dark rounded panel under slot 1 with an arrow up at the slot; hidden until the tutorial asks.
    private static void BuildTipPanel(Transform content)
    {
        var panel = new GameObject(content.gameObject.world, "ChestGuidForm", content);
        panel.transform.localPosition = TipPosition;
        var back = DuelChestItem.Sprite(panel.transform, "Img_TipBack", DuelChestItem.CommonAtlas, "UI_common_panel_inner", TipWidth, TipHeight, 20, Vector3.Zero, true);
        back.color = new Engine.Math.Color(0.07f, 0.12f, 0.26f, 1f);
        // The arrow picture points down: turned over, it points up at the slot.
        var arrow = DuelChestItem.Sprite(panel.transform, "Img_TipArrow", DuelChestItem.CommonAtlas, "UI_common_arrow", 26, 20, 21, new Vector3(-40, TipHeight / 2f + 8, 0), false);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.color = back.color;
        DuelChestItem.Label(panel.transform, "Lab_ChestTips", TipWidth - 24, TipHeight - 12, 22, 22, Vector3.Zero, UIPalette.TextGold);
    }

    /// <summary>The tutorial tip "popup_clickunlockduelpack" under slot 1, shown or hidden.</summary>
    public void ShowTipsPanel(bool isShow)
    {
        if (isShow && lab_ChestTips != null) lab_ChestTips.text = Tools_QZ.TextUtil.GetResTextOr(LanguageVar.popup_clickunlockduelpack, TipFallback);
        BuffTipsPanel?.SetActive(isShow);
    }

    /// <summary>The tip's text while the text table has none.</summary>
    public const string TipFallback = "Tap the chest to unlock it!";

    /// <summary>The clock and the slots the row reads (tests give their own).</summary>
    public void SetSources(Func<long> now, Func<PlayerDuelChestsData?> slots)
    {
        m_Now = now;
        m_Slots = slots;
    }

    /// <summary>
    /// The lobby's pending duel rewards while they carry a chest, kept from the moment the row first sees them until
    /// their chest lands (<see cref="SetChestAnim"/>) or the main page shows again (<see cref="ClearDuelRewards"/>).
    /// </summary>
    public Game.match.DuelRewards? duelRewards;

    /// <summary>The slot (0 to 3) held empty for the kept rewards' chest while it flies in; -1 when none is.</summary>
    public int HeldSlot { get; private set; } = -1;

    /// <summary>
    /// A won chest's fly-in has ended at slot <paramref name="index"/> (0 to 3): a filled slot there shows its chest
    /// (<paramref name="isShow"/> true) or shows empty with the empty slot's bubble until the row is drawn again. The
    /// rewards kept for the fly-in are forgotten in every case; the other slots stay as drawn.
    /// </summary>
    public void SetChestAnim(int index, bool isShow)
    {
        var slots = m_Slots();
        if (index is >= 0 and < SlotCount && slots?.GetDuelChestByIndex(index + 1) is { } record)
        {
            if (isShow) duelChestItems[index].ShowInfo(record, slots.hasUnlockChest(), m_Now());
            else duelChestItems[index].HideChest(true);
        }
        duelRewards = null;
        HeldSlot = -1;
    }

    /// <summary>
    /// Forgets the duel's rewards the row was holding a slot for (the main page is shown again, or their fly-in
    /// could not start): the next drawing shows the slot with what it holds.
    /// </summary>
    public void ClearDuelRewards()
    {
        duelRewards = null;
        HeldSlot = -1;
    }

    // A duel's rewards that carry a chest, not yet flown in, are kept: the slot that took the chest stays empty from
    // the moment the lobby shows until the chest lands, so it does not show the chest first and then lose it to the
    // fly-in. The slot is the one the latest update found newly filled (the first when none was seen).
    private void HoldForPendingRewards()
    {
        var forms = Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy;
        if (forms?.mainFormsData.mainUiDuelRewards is { duelChestItem: not null } pending) duelRewards = pending;
        HeldSlot = duelRewards?.duelChestItem != null
            ? Math.Clamp((forms?.GetLastDuelChestIndex() ?? DuelChestIndex.None) - 1, 0, SlotCount - 1)
            : -1;
    }

    /// <summary>Draws each slot from the player's slots as they stand now (a slot with less than a second left shows ready).</summary>
    public void ShowInfo()
    {
        HoldForPendingRewards();
        var slots = m_Slots();
        long now = m_Now();
        bool unlocking = slots?.hasUnlockChest() == true;
        for (int i = 0; i < SlotCount; i++)
        {
            var record = slots?.GetDuelChestByIndex(i + 1);
            var item = duelChestItems[i];
            // A filled slot whose won chest still flies in shows empty, without the empty slot's bubble; an empty one with it.
            if (record != null && i == HeldSlot) item.HideChest(false);
            else if (record == null) item.HideChest(true);
            else item.ShowInfo(record, unlocking, now);
        }
    }

    /// <summary>
    /// A tap on a slot's tap target: a ready chest opens at once; another filled slot opens the chest window; an
    /// empty slot opens nothing; a tap on slot 1 while the tutorial tip shows retires the tip; a tapped node that
    /// belongs to no slot is ignored.
    /// </summary>
    public void OnClickBtn(ButtonBase btn)
    {
        if (btn?.gameObject.GetComponentInParent<DuelChestItem>() is not { } item) return;
        item.OnClickInfo();
        int slot = item.index;
        var chest = m_Slots()?.GetDuelChestByIndex(slot);
        if (chest != null && isChestCanOpen(chest, m_Now()))
        {
            OnClickGetReward(OpenChestType.chestDuel, slot, chest.chestid);
            // The opening form learns which chest comes once its request is out.
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_BAGTYPE, new BaseChestInfo(chest.chestid, chest.chestType, -1, null));
            Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_sub_open", "", null);
            Game.platform.Flurry.SetUITapPair("Pack", "duel_pack_open_btn");
            return;
        }
        // An empty slot opens no window (its bubble explains it), but a tap on it still retires the first chest's tip.
        ShowChestStateInfo(slot);
        // The first chest's tip has done its work once the player has opened that chest's window: it never comes again.
        if (slot == 1 && BuffTipsPanel is { activeInHierarchy: true })
        {
            GameEntry.Setting?.SetBool(Constant.LocalData.LocalOpenChestData, true);
            BuffTipsPanel.SetActive(false);
        }
    }

    /// <summary>The slot record last handed to the chest window.</summary>
    public ChestDuelSingle? currClickDuelChest { get; private set; }

    /// <summary>Opens a ready chest: the request is recorded for a resend, then sent as request 17.</summary>
    public void OnClickGetReward(int openType, int slot, int chestId) =>
        (Facade.Instance?.RetrieveProxy("OpenBagProxy") as IChestOpening)?.RecordAndSendOpen(openType, slot, chestId, null);

    /// <summary>The chest window over the slot's chest; an empty slot opens nothing.</summary>
    public void ShowChestStateInfo(int slot)
    {
        if (slot is < 1 or > SlotCount || m_Slots()?.GetDuelChestByIndex(slot) is not { } chest) return;
        currClickDuelChest = chest;
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, chest, slot.ToString(CultureInfo.InvariantCulture));
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ChestStateForm, null);
    }

    /// <summary>Shows or hides the whole row.</summary>
    public void SetPanelState(bool isActive) => gameObject.SetActive(isActive);

    /// <summary>A slot opens for free once its started timer has reached its end.</summary>
    public static bool isChestCanOpen(ChestDuelSingle? chest, long now) => chest is { hasUnloc: true } c && c.unlocMil + c.durMil - now <= 0;
}
