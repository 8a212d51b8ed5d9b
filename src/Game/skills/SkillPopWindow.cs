using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol.equipment;
using Game.tables;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.skills;

/// <summary>
/// The bubble beside a tapped skill node: the skill's name, its effect now and at the next level, the cost in the
/// fishery's skill points and the button that unlocks or raises it by one level with request 74. The button stays
/// off after a tap until the reply's snapshot refreshes the bubble.
/// </summary>
public sealed class SkillPopWindow : ViewMsgHelper
{
    public const float highHeight = 250f, lowHeight = 170f, highVer = 133f, lowVer = 93f, hor = 162f;

    public UISprite? icon_Back, icon_Arrow, tex_Coin;
    public UILabel? lab_Name, lab_CurrDes, lab_NextDes, labT_cards_upgrade, lab_CoinNum;
    public UILabel? gPrevious, gNext, gMax;
    public Transform? btn_Upgrade;
    public GameObject? targetFx;
    /// <summary>The bubble's own panel (none in our layout) and its open and close animation.</summary>
    public UIPanel? panel;
    public UIAnimationCtrl? animCtrl;

    /// <summary>The tag of the objects a press may land on without closing the bubble: the bubble and its button.</summary>
    public const string KeepOpenTag = "Finish";

    /// <summary>How long the bubble takes to open or close, and the scale it opens from.</summary>
    public const float OpenSeconds = 0.15f, OpenFromScale = 0.8f;

    private UIAnimationCtrl.AnimationOutFinishListener? m_Hide;

    /// <summary>The skill offer of the tree, asked to start when the points fall short of a cost.</summary>
    public Game.shop.offers.SkillIBOfferNode? skillIBOfferNode;

    public int currFisheryID;
    /// <summary>The key of the player's skill item: the attribute of a tree node, the fish of a fish node.</summary>
    public int currSkillType;
    public DRSkillTable? currTable;
    public SkillState skillState;
    public SkillItem? currSkillItem;
    public BubbleDir dir = BubbleDir.none;
    public float xOffset;

    /// <summary>The fishery the rod screen shows, whose learnt skills unlock this one (the tree's).</summary>
    public Func<int>? ShownFishery;

    /// <summary>Whether the upgrade button takes taps now.</summary>
    public bool UpgradeEnabled { get; private set; }

    public PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public void Init()
    {
        icon_Back = Tools_QZ.GetUISprite(transform, "Icon_TextBack");
        icon_Arrow = Tools_QZ.GetUISprite(transform, "Icon_DYArrow");
        lab_Name = Tools_QZ.GetUILabel(transform, "Lab_SkillName");
        lab_CurrDes = Tools_QZ.GetUILabel(transform, "Lab_CurrSkillDes");
        lab_NextDes = Tools_QZ.GetUILabel(transform, "Lab_NextSkillDes");
        btn_Upgrade = Tools_QZ.CheckChild(transform, "Btn_Upgrade");
        labT_cards_upgrade = Tools_QZ.GetUILabel(transform, "LabT_cards_upgrade");
        tex_Coin = Tools_QZ.GetUISprite(transform, "Tex_Coin");
        lab_CoinNum = Tools_QZ.GetUILabel(transform, "Lab_RequireNum");
        gPrevious = Tools_QZ.GetUILabel(transform, "gPrevious");
        gNext = Tools_QZ.GetUILabel(transform, "gNext");
        gMax = Tools_QZ.GetUILabel(transform, "gMax");
        if (gPrevious != null) gPrevious.text = Text("UI_skill_previous");
        if (gNext != null) gNext.text = Text("UI_skill_next");
        if (gMax != null) gMax.text = Text("UI_skill_max");
        if (labT_cards_upgrade != null) labT_cards_upgrade.text = Text("cards_upgrade");
        ButtonBase.SetClickEvent(btn_Upgrade, OnUpgradeClick, ButtonBase.TweenType.TweenScale_Self);
        panel = gameObject.GetComponent<UIPanel>();
        animCtrl = gameObject.GetComponent<UIAnimationCtrl>();
        if (animCtrl == null)
        {
            // The bubble grows out of its node and shrinks back into it (the tween before the controller, which finds it).
            var grow = gameObject.AddComponent<TweenScale>();
            (grow.from, grow.to, grow.duration, grow.method, grow.enabled) = (Vector3.One * OpenFromScale, Vector3.One, OpenSeconds, UITweener.Method.EaseOut, false);
            animCtrl = gameObject.AddComponent<UIAnimationCtrl>();
        }
        m_Hide = () => gameObject.SetActive(false);
        // A press on the bubble's back or on its button keeps it open; any other press closes it.
        if (icon_Back != null)
        {
            if (icon_Back.gameObject.GetComponent<BoxCollider>() == null) icon_Back.gameObject.AddComponent<BoxCollider>();
            icon_Back.gameObject.tag = KeepOpenTag;
        }
        if (btn_Upgrade != null)
        {
            TagAll(btn_Upgrade);
            // The button's touch area lies over the back's: a press on it is the button's.
            if (icon_Back != null && btn_Upgrade.gameObject.GetComponent<UIWidget>() is { } area && area.depth <= icon_Back.depth) area.depth = icon_Back.depth + 1;
        }
    }

    private static void TagAll(Transform t)
    {
        t.gameObject.tag = KeepOpenTag;
        for (int i = 0; i < t.childCount; i++) TagAll(t.GetChild(i));
    }

    /// <summary>A press anywhere but on the bubble or its button closes it.</summary>
    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeInHierarchy || !world.Input.GetMouseButtonDown(0)) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (root == null) return;
        var hit = root.uiCamera.Raycast(root, world.Input.mousePosition);
        if (hit == null || hit.tag != KeepOpenTag) OnBackClick(null);
    }

    public bool IsShown => gameObject.activeSelf;

    /// <summary>Opens (or re-opens) the bubble for one skill.</summary>
    public void SetSkillWindowInfo(int fisheryID, DRSkillTable skillTable, int skillType, BubbleDir bubbleDir, float offset)
    {
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        Game.catalog.IconEntries.SetSkillsTicketSprite(fisheryID, tex_Coin);
        currFisheryID = fisheryID;
        currTable = skillTable;
        currSkillType = skillType;
        dir = bubbleDir;
        xOffset = offset;
        animCtrl?.PlayAniForward(null, -1);
        UpdateSkillInfo();
    }

    /// <summary>The content and placement for the shown skill as the store holds it now.</summary>
    public void UpdateSkillInfo()
    {
        var row = currTable;
        if (row == null) return;
        var player = Player;
        currSkillItem = player?.GetSkillItem(currFisheryID, currSkillType);
        int points = player?.GetSkillCoin(currFisheryID) ?? 0;
        int shown = ShownFishery?.Invoke() ?? currFisheryID;
        skillState = SkillStateRule.Of(row, currSkillItem, attr => player?.GetSkillItem(shown, attr) != null);
        int cost = SkillStateRule.CostOf(row, currSkillItem);
        int level = currSkillItem?.level ?? 0;

        if (lab_Name != null)
            lab_Name.text = SkillsDataMgr.GetNameText(row, Text, SkillsDataMgr.IsSingleFishSkill(row.SkillAttrId) ? Tools_QZ.TextUtil.GetFishName(currSkillType) : "");
        bool high = skillState == SkillState.eu_Unlock;
        float height = high ? highHeight : lowHeight;
        var colour = skillState is SkillState.eu_Locked or SkillState.eu_CanUnlock ? VarConst.SkillLockColor : VarConst.SkillUnlockColor;
        if (icon_Back != null) { icon_Back.height = (int)height; icon_Back.color = colour; }
        if (icon_Arrow != null) icon_Arrow.color = colour;
        gPrevious?.gameObject.SetActive(skillState == SkillState.eu_Locked);
        gNext?.gameObject.SetActive(high);
        gMax?.gameObject.SetActive(skillState == SkillState.eu_MaxLevel);
        int currentLevel = skillState is SkillState.eu_Locked or SkillState.eu_CanUnlock ? 1 : level;
        if (lab_CurrDes != null) lab_CurrDes.text = Description(row, currentLevel);
        lab_NextDes?.gameObject.SetActive(high);
        if (high && lab_NextDes != null) lab_NextDes.text = Description(row, level + 1);
        bool buyable = skillState is SkillState.eu_CanUnlock or SkillState.eu_Unlock;
        btn_Upgrade?.gameObject.SetActive(buyable);
        tex_Coin?.gameObject.SetActive(buyable);
        lab_CoinNum?.gameObject.SetActive(buyable);
        if (buyable)
        {
            bool enough = points >= cost;
            if (lab_CoinNum != null)
            {
                lab_CoinNum.text = cost.ToString(CultureInfo.InvariantCulture);
                lab_CoinNum.color = enough ? Color.white : Color.red;
            }
            SetBtnEnable(enough);
            // Short of points: the skill offer for this fishery, unless it shows already.
            if (!enough && skillIBOfferNode != null && !skillIBOfferNode.gameObject.activeInHierarchy)
                skillIBOfferNode.CheckSendStartIBOfferNetMessage(currFisheryID);
        }
        LayOut(height, high);
        Place(high ? highVer : lowVer);
    }

    /// <summary>The effect text of a level: the row's description with the value of that level.</summary>
    private string Description(DRSkillTable row, int level) =>
        TextTemplate.Fill(Text(row.Des), Tools_QZ.TextUtil.GetPercentStringWithLess1(SkillsDataMgr.GetValue(row, level)));

    /// <summary>The rows of the bubble from its top: name, heading, effects, then the cost and button along the bottom.</summary>
    private void LayOut(float height, bool high)
    {
        float top = height / 2f;
        SetY(lab_Name, top - 34f);
        SetY(gPrevious, top - 70f);
        SetY(gMax, top - 70f);
        SetY(lab_CurrDes, high ? top - 76f : top - (skillState == SkillState.eu_CanUnlock ? 80f : 104f));
        SetY(gNext, top - 112f);
        SetY(lab_NextDes, top - 146f);
        float bottom = -top + 40f;
        SetY(tex_Coin, bottom);
        SetY(lab_CoinNum, bottom);
        if (btn_Upgrade != null) btn_Upgrade.localPosition = new Vector3(btn_Upgrade.localPosition.X, bottom, 0);
    }

    private static void SetY(UIWidget? widget, float y)
    {
        if (widget == null) return;
        var p = widget.transform.localPosition;
        widget.transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>The bubble's side of the node, its pointer and its own offset, by direction.</summary>
    private void Place(float v)
    {
        if (icon_Back == null || icon_Arrow == null) return;
        var back = icon_Back.transform;
        var arrow = icon_Arrow.transform;
        switch (dir)
        {
            case BubbleDir.Dir_Left:
                arrow.localEulerAngles = new Vector3(0, 0, 90);
                back.localPosition = new Vector3(hor, 0, 0);
                arrow.localScale = new Vector3(1, -1, 1);
                transform.localPosition = new Vector3(65, 10, 0);
                break;
            case BubbleDir.Dir_Right:
                arrow.localEulerAngles = new Vector3(0, 0, -90);
                back.localPosition = new Vector3(-hor, 0, 0);
                arrow.localScale = new Vector3(1, -1, 1);
                transform.localPosition = new Vector3(-65, 10, 0);
                break;
            case BubbleDir.Dir_Top:
                arrow.localEulerAngles = Vector3.Zero;
                back.localPosition = new Vector3(0, -v, 0);
                arrow.localScale = new Vector3(1, -1, 1);
                transform.localPosition = new Vector3(0, -60, 0);
                break;
            default:
                arrow.localEulerAngles = Vector3.Zero;
                back.localPosition = new Vector3(0, v, 0);
                arrow.localScale = Vector3.One;
                transform.localPosition = new Vector3(0, 60, 0);
                break;
        }
        if (xOffset != 0) back.localPosition = new Vector3(xOffset, back.localPosition.Y, 0);
        transform.localPosition = new Vector3(transform.localPosition.X, transform.localPosition.Y, -10);
    }

    /// <summary>On: the button takes taps and its caption is white with its gradient and shadow; off: plain grey and no taps.</summary>
    public void SetBtnEnable(bool enable)
    {
        UpgradeEnabled = enable;
        if (btn_Upgrade != null) ButtonBase.Get(btn_Upgrade).isActive = enable;
        if (labT_cards_upgrade != null)
        {
            labT_cards_upgrade.color = enable ? Color.white : Color.gray;
            labT_cards_upgrade.applyGradient = enable;
            labT_cards_upgrade.effectStyle = enable ? UILabel.Effect.Shadow : UILabel.Effect.None;
        }
    }

    /// <summary>Closes the bubble once its close animation has played; a press while it opens or closes does nothing.</summary>
    public void OnBackClick(ButtonBase? button)
    {
        if (!gameObject.activeSelf) return;
        if (animCtrl == null)
        {
            gameObject.SetActive(false);
            return;
        }
        if (animCtrl.IsPlaying()) return;
        animCtrl.PlayAniReverse(m_Hide, -1);
    }

    /// <summary>Unlocks or raises the shown skill, when it is below its maximum and the points cover the cost.</summary>
    public void OnUpgradeClick(ButtonBase? button)
    {
        var row = currTable;
        if (row == null || !UpgradeEnabled) return;
        var item = Player?.GetSkillItem(currFisheryID, currSkillType);
        if (item != null && item.level >= row.MaxLevel) return;
        int cost = SkillStateRule.CostOf(row, item);
        if ((Player?.GetSkillCoin(currFisheryID) ?? 0) < cost) return;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Level_up, 0f, null);
        if (targetFx != null) { targetFx.SetActive(false); targetFx.SetActive(true); }
        SetBtnEnable(false);
        ChannelRequests.Send(Constant.CSMsg.CS_SKILL, SkillOperationSerialize.UpgradeSkill(row.SkillAttrId, currFisheryID, currSkillType));
    }

    private static string Text(string id) => UIServices.Localization.GetResTextByID(id);
}
