using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.protocol.chest;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.lobby;

/// <summary>What one duel slot of the lobby row shows.</summary>
public enum DuelSlotLook
{
    Empty = 0,
    /// <summary>A chest whose timer has not been started; the hint shows while no slot unlocks.</summary>
    Waiting = 1,
    Unlocking = 2,
    Ready = 3,
}

/// <summary>
/// One slot of the lobby's duel chest row: its frame, chest, countdown with price, unlock hint and ready label. The
/// row draws it when the lobby asks; between those drawings the slot itself only runs its countdown, every frame
/// while one shows, and turns ready at the unlock end.
/// </summary>
public sealed class DuelChestItem : ChestInfo
{
    public const string MainAtlas = "NewMainAtlas", CommonAtlas = "Common";

    /// <summary>How many countdown texts are built ahead of the one on show.</summary>
    public const int TextsAhead = 120;

    /// <summary>The row draws, and takes taps, above the main page's other widgets.</summary>
    public const int DepthLift = 30;

    /// <summary>How far under the slot's middle its bubble's arrow points (the slot's lower edge).</summary>
    public const float SlotBubbleDrop = 56;

    /// <summary>The tap bubble of an empty slot: its text id in the lobby's text table, and the text while the table has none.</summary>
    public const string EmptyTipId = "main_emptychestslot", EmptyTipText = "Win a duel to fill this slot";

    /// <summary>
    /// The chest picture is a chest icon built at <see cref="BagSize"/> and drawn at this scale (about 86 pixels); the
    /// ready pulse beats around it and a stopped effect puts it back.
    /// </summary>
    public const float RestScale = 0.22f;
    public const int BagSize = 390;

    public int index;

    /// <summary>The slot's tap target (its frame, so the ray finds it by the frame's depth).</summary>
    public ButtonBase? btnChest;
    public UISprite? tboxBg, sUnlock, sCostIcon, readyPill, timePill;

    /// <summary>The slot's drawn frame, "Icon_Border" on the tap target: opaque while the slot shows a chest, half transparent while it shows none.</summary>
    public UISprite? Icon_NullBoxBg;
    public UILabel? lleftTime, lUnlockGemNum, lab_Open, lUnlockTips, lOpenTips;

    /// <summary>The chest picture (the cards' bag, made through <see cref="ChestPictureSlot"/>), drawn by the chest's id and type.</summary>
    public Behaviour? cardsBag;

    /// <summary>The countdown runs: the slot shows a started chest with more than 999 ms left when last drawn.</summary>
    public bool isShowTime;

    // The clock the countdown reads, and whether some slot unlocks (for the hint when the slot turns ready); the row
    // gives its own.
    internal Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    internal Func<bool> AnyUnlocking = () => (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetDuelChestsData()?.hasUnlockChest() == true;

    public DuelSlotLook Look { get; private set; } = (DuelSlotLook)(-1);

    public ChestDuelSingle? chestDuelSingle { get; private set; }

    // The countdown's texts by their unit value (minutes from an hour up, else seconds), and the price's texts,
    // each built ahead of time for the values that follow as the time runs down (the price only falls).
    private readonly Dictionary<long, string> m_TimeTexts = new();
    private readonly Dictionary<long, string> m_PriceTexts = new();
    private long m_ShownTimeKey = long.MinValue;
    private int m_ShownPrice = -1;
    // The clock of the last drawing, which a request for the ready effect is judged by.
    private long m_LastNow;

    public static DuelChestItem Build(Transform parent, int slot, Vector3 pos)
    {
        var go = new GameObject(parent.gameObject.world, "DuelChest" + slot.ToString(CultureInfo.InvariantCulture), parent);
        go.transform.localPosition = pos;
        DrawApart(go);
        var item = go.AddComponent<DuelChestItem>();
        // The tap target carries the frame as its child: the target itself draws nothing, the frame shows the slot's state.
        item.tboxBg = Sprite(go.transform, "Img_BackGround", CommonAtlas, "UI_common_panel_inner", 112, 112, 1, Vector3.Zero, true);
        item.tboxBg.color = UIPalette.PanelInner.WithAlpha(0f);
        item.Icon_NullBoxBg = Sprite(item.tboxBg.transform, "Icon_Border", CommonAtlas, "UI_common_panel_inner", 112, 112, 1, Vector3.Zero, true);
        item.Icon_NullBoxBg.color = UIPalette.PanelInner.WithAlpha(0.85f);
        // The tap target is the frame itself, so the ray finds it by the frame's depth above the page's own widgets.
        item.tboxBg.gameObject.AddComponent<BoxCollider>().size = new Vector2(DuelChestsManager.SlotSize, DuelChestsManager.SlotSize + 30);
        if (ChestPicture(go.transform, "CardBag") is { } bag)
        {
            item.cardsBag = bag;
            item.tc = MakePulse(bag, RestScale);
        }
        item.timePill = Sprite(go.transform, "Opening", CommonAtlas, "UI_common_chip", 116, 34, 4, new Vector3(0, -52, 0), true);
        item.lleftTime = Label(item.timePill.transform, "Lab_LeftTime", 108, 26, 20, 5, new Vector3(0, 0, 0), UIPalette.TextLight);
        // The countdown's static text, the gem and the price of opening the chest at once, along the slot's top.
        item.lOpenTips = Label(go.transform, "LabT_main_opennow", 60, 22, 15, 6, new Vector3(-24, 46, 0), UIPalette.TextGold);
        item.lOpenTips.text = Tools_QZ.TextUtil.GetResTextOr("main_opennow", "Open now");
        item.sCostIcon = Sprite(go.transform, "Img_Cost", CommonAtlas, "UI_common_gem", 22, 22, 6, new Vector3(16, 46, 0), false);
        item.lUnlockGemNum = Label(go.transform, "Lab_UnlockCost", 40, 26, 20, 6, new Vector3(40, 46, 0), UIPalette.TextLight);
        item.readyPill = Sprite(go.transform, "Icon_Ready", CommonAtlas, "UI_common_btn_yellow", 110, 38, 4, new Vector3(0, -52, 0), true);
        item.lab_Open = Label(item.readyPill.transform, "LabT_main_open1", 100, 30, 22, 5, Vector3.Zero, UIPalette.TextLight);
        item.lab_Open.text = Tools_QZ.TextUtil.GetResTextOr("main_open1", "Open");
        item.sUnlock = Sprite(go.transform, "Icon_TipUnlock", CommonAtlas, "UI_common_btn_blue", 110, 34, 4, new Vector3(0, -52, 0), true);
        item.lUnlockTips = Label(item.sUnlock.transform, "LabT_main_unlock", 100, 28, 20, 5, Vector3.Zero, UIPalette.TextLight);
        item.lUnlockTips.text = Tools_QZ.TextUtil.GetResTextOr("main_unlock", "Unlock");
        // The sparkles ring the chest beside it, so that the chest's pulse does not scale them.
        var fxAt = new GameObject(go.world, "fx_ReadyAt", go.transform);
        fxAt.transform.localPosition = new Vector3(0, 8, 0);
        item.fx = ReadyFx(fxAt.transform, "fx_Ready", 20 + slot);
        // The bubble sits on the tap target, beside the row's own tap handler, and is on only while the slot is empty.
        item.bubblePoint = item.AddBubble(item.tboxBg.gameObject, EmptyTipId, EmptyTipText, overTopBar: true, Game.catalog.BubbleDir.Dir_Top, new Vector3(0, -SlotBubbleDrop, 0));
        return item;
    }

    /// <summary>
    /// The face of a lobby chest widget: its inner panel as the tap area (the slot and the label row under it) with
    /// the chest's picture on it.
    /// </summary>
    internal static (UISprite Frame, Behaviour? Chest) ChestFace(Transform parent, string frameName, string chestName, Action onClick)
    {
        var frame = Sprite(parent, frameName, CommonAtlas, "UI_common_panel_inner", 112, 112, 1, Vector3.Zero, true);
        frame.color = UIPalette.PanelInner.WithAlpha(0.85f);
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(DuelChestsManager.SlotSize, DuelChestsManager.SlotSize + 30);
        ButtonBase.SetClickEvent(frame.gameObject, _ => onClick(), ButtonBase.TweenType.TweenScale_Self);
        return (frame, ChestPicture(parent, chestName));
    }

    /// <summary>
    /// A lobby chest picture under <paramref name="parent"/>: the chest icon made through <see cref="ChestPictureSlot"/>
    /// at <see cref="BagSize"/>, resting at <see cref="RestScale"/> over the widget's frame; none without the slot.
    /// </summary>
    internal static Behaviour? ChestPicture(Transform parent, string name)
    {
        if (GameEntry.Slot<ChestPictureSlot>()?.Make(parent, name, BagSize) is not { } bag) return null;
        bag.transform.localPosition = new Vector3(0, 8, 0);
        bag.transform.localScale = new Vector3(RestScale, RestScale, RestScale);
        // The icon's parts draw over the frame, where the row's widgets are lifted to.
        foreach (var w in bag.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += DepthLift;
        return bag;
    }

    /// <summary>The gold title above a lobby chest widget.</summary>
    internal static void ChestTitle(Transform parent, string textId, string fallback) =>
        Label(parent, "Lab_Title", 120, 26, 18, 5, new Vector3(0, 62, 0), UIPalette.TextGold).text = Tools_QZ.TextUtil.GetResTextOr(textId, fallback);

    /// <summary>
    /// Opens a free chest row's ready chest (free timed or win-point): index 1 on the wire, the chest meant
    /// (<paramref name="rowIndex"/>) travels in the opening store. Nothing without a chest or while the reward
    /// summary is up.
    /// </summary>
    internal static bool OpenRowChest(int openType, int rowIndex, int chestId, int chestType)
    {
        if (rowIndex == 0 || chestId == 0) return false;
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ShowRewardForm)) return false;
        return (Mvc.Facade.Instance?.RetrieveProxy("OpenBagProxy") as IChestOpening)?.OpenChest(openType, 1, chestId, chestType, rowIndex) == true;
    }

    internal static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth, Vector3 pos, bool sliced)
    {
        var s = new GameObject(parent.gameObject.world, name, parent).AddComponent<UISprite>();
        s.atlasName = atlas;
        s.spriteName = sprite;
        s.type = sliced ? UISprite.Type.Sliced : UISprite.Type.Simple;
        s.width = w;
        s.height = h;
        s.depth = depth + DepthLift;
        s.transform.localPosition = pos;
        return s;
    }

    internal static UILabel Label(Transform parent, string name, int w, int h, int size, int depth, Vector3 pos, Engine.Math.Color color)
    {
        var l = new GameObject(parent.gameObject.world, name, parent).AddComponent<UILabel>();
        l.style = "Number";
        l.fontSize = size;
        l.width = w;
        l.height = h;
        l.depth = depth + DepthLift;
        l.color = color;
        l.effectStyle = UILabel.Effect.Outline;
        l.transform.localPosition = pos;
        return l;
    }

    /// <summary>The look of a slot: empty, waiting, unlocking (more than 999 ms left) or ready.</summary>
    public static DuelSlotLook LookOf(ChestDuelSingle? chest, long now)
    {
        if (chest == null) return DuelSlotLook.Empty;
        if (!chest.hasUnloc || chest.unlocMil <= 0) return DuelSlotLook.Waiting;
        return chest.unlocMil + chest.durMil - now < 1000 ? DuelSlotLook.Ready : DuelSlotLook.Unlocking;
    }

    /// <summary>The countdown's unit value of a time left: minutes from an hour up (the text shows hours and minutes), else seconds.</summary>
    public static long TimeKey(long remainingMil)
    {
        long s = Math.Max(0, remainingMil / 1000);
        return s >= 3600 ? -(s / 60) - 1 : s;
    }

    private static string TimeText(long key) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS(key < 0 ? (-key - 1) * 60 : key);

    /// <summary>
    /// Draws the slot with <paramref name="record"/> (nothing without one): the chest by its id and type, then by its
    /// timer the unlock hint (only while no slot unlocks, <paramref name="isHasUnlockChect"/>), the countdown with the
    /// price, or with less than a second left the ready label and effect.
    /// </summary>
    public void ShowInfo(ChestDuelSingle? record, bool isHasUnlockChect, long now)
    {
        if (record == null) return;
        if (!ReferenceEquals(record, chestDuelSingle))
        {
            m_TimeTexts.Clear();
            m_PriceTexts.Clear();
            m_ShownTimeKey = long.MinValue;
            m_ShownPrice = -1;
        }
        chestDuelSingle = record;
        m_LastNow = now;
        if (cardsBag != null) GameEntry.Slot<ChestPictureSlot>()?.Show(cardsBag, record.chestid, (ChestType)record.chestType);
        var look = LookOf(record, now);
        isShowTime = look == DuelSlotLook.Unlocking;
        Apply(look, isHasUnlockChect, heldBack: false);
        if (isShowTime) Countdown(record, now);
    }

    /// <summary>The slot's set-up: its number (1 to 4, from <paramref name="userData"/>), no chest, no pulse, no effect or hint.</summary>
    public override void InitComponent(object? userData)
    {
        if (userData is int slot) index = slot;
        if (tboxBg != null) btnChest = ButtonBase.Get(tboxBg.gameObject);
        chestDuelSingle = null;
        isShowTime = false;
        Apply(DuelSlotLook.Empty, false, heldBack: false);
    }

    /// <summary>
    /// The slot without its chest: the picture, the countdown and the hint hidden, the frame half transparent, the
    /// empty slot's bubble on only when <paramref name="isRealHideNullChest"/> (a truly empty slot, not one whose
    /// won chest still flies in).
    /// </summary>
    public void HideChest(bool isRealHideNullChest)
    {
        chestDuelSingle = null;
        isShowTime = false;
        Apply(DuelSlotLook.Empty, false, heldBack: !isRealHideNullChest);
    }

    // The countdown, every frame while it shows: the time left and the price; at the unlock end the slot is drawn
    // again (now ready) and an open chest window is told to draw its state again.
    protected override void Update()
    {
        if (isShowTime && chestDuelSingle is { } record)
        {
            long now = Now();
            m_LastNow = now;
            Countdown(record, now);
            if (record.unlocMil + record.durMil - now <= 0)
            {
                isShowTime = false;
                ShowInfo(record, AnyUnlocking(), now);
                Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.CHEST_UPDATED_DUELCHESTWINDOW);
            }
        }
    }

    /// <summary>Every tap on the slot counts, an empty one too: "UI_home_pack_sub" and the slot's number.</summary>
    public override void OnClickInfo()
    {
        base.OnClickInfo();
        if (index is >= 1 and <= DuelChestsManager.SlotCount)
            Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_sub" + index.ToString(CultureInfo.InvariantCulture), "", null);
    }

    /// <summary>
    /// The ready look's pulse and sparkles. A request to show changes nothing unless the chest panel is unfolded
    /// and the slot holds a started chest with at most 999 ms left.
    /// </summary>
    public override void SetEffectState(bool isShow)
    {
        if (isShow && (isHide || chestDuelSingle is not { hasUnloc: true, unlocMil: > 0 } c || c.unlocMil + c.durMil - m_LastNow > 999)) return;
        // Showing starts the sparkles over.
        if (isShow) fx?.Stop();
        ApplyEffect(isShow, cardsBag, RestScale);
    }

    private void Apply(DuelSlotLook look, bool anyUnlocking, bool heldBack)
    {
        Look = look;
        // A truly empty slot explains itself on a tap; a held-back one (its chest on the way) and a filled one do not.
        EnableBubble(bubblePoint, look == DuelSlotLook.Empty && !heldBack);
        SetEffectState(look == DuelSlotLook.Ready);
        if (Icon_NullBoxBg != null) Icon_NullBoxBg.alpha = look == DuelSlotLook.Empty ? 0.5f : 1f;
        Show(cardsBag, look != DuelSlotLook.Empty);
        Show(timePill, look == DuelSlotLook.Unlocking);
        Show(lOpenTips, look == DuelSlotLook.Unlocking);
        Show(sCostIcon, look == DuelSlotLook.Unlocking);
        Show(lUnlockGemNum, look == DuelSlotLook.Unlocking);
        Show(readyPill, look == DuelSlotLook.Ready);
        Show(sUnlock, look == DuelSlotLook.Waiting && !anyUnlocking);
    }

    private static void Show(Component? c, bool show)
    {
        if (c != null && c.gameObject.activeSelf != show) c.gameObject.SetActive(show);
    }

    // The time left and the price of opening now; a text is set only when its number changes, and comes from the
    // texts built ahead.
    private void Countdown(ChestDuelSingle record, long now)
    {
        long remaining = record.unlocMil + record.durMil - now;
        long key = TimeKey(remaining);
        if (key != m_ShownTimeKey && lleftTime != null)
        {
            if (!m_TimeTexts.TryGetValue(key, out var text)) text = BuildTimeTexts(key);
            lleftTime.text = text;
            m_ShownTimeKey = key;
        }
        // The share of the price still to run, not kept within the full price: a clock behind the timer's start
        // reads more. Only a share past what the label holds is shown at the label's most.
        int price = (int)Math.Min(ChestSlotRules.OpenNowShare(remaining, record.durMil, record.costSum), ChestSlotRules.MaxOpenNowGems);
        if (price != m_ShownPrice && lUnlockGemNum != null && price >= 0)
        {
            if (!m_PriceTexts.TryGetValue(price, out var priceText)) priceText = BuildPriceTexts(price);
            lUnlockGemNum.text = priceText;
            m_ShownPrice = price;
        }
    }

    // The text of a price and of the prices below it, which follow as the time runs down.
    private string BuildPriceTexts(int price)
    {
        m_PriceTexts.Clear();
        for (int p = price; p >= 0 && p > price - TextsAhead; p--) m_PriceTexts[p] = p.ToString(CultureInfo.InvariantCulture);
        return m_PriceTexts[price];
    }

    // The text of a unit value and of the values that follow it as the time runs down.
    private string BuildTimeTexts(long key)
    {
        m_TimeTexts.Clear();
        string first = TimeText(key);
        m_TimeTexts[key] = first;
        long k = key;
        for (int i = 0; i < TextsAhead; i++)
        {
            k = k < 0 ? (k == -61 ? 3599 : k + 1) : k - 1;
            if (k < 0 && k >= -1) break;
            m_TimeTexts[k] = TimeText(k);
            if (k == 0) break;
        }
        return first;
    }
}
