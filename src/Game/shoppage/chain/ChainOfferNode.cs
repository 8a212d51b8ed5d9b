using Game.shoppage.art;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.shop;
using Game.tables.common;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage.chain;

/// <summary>
/// One step of a chain offer on the chain-offer screen: its background by slot type, up to four reward icons with
/// counts (three and a "more" mark when the step has more), the price button, the discount badge, the lock, the
/// bought label and the arrow to the next step. Every state is drawn from the step row and the record on show.
/// </summary>
public sealed class ChainOfferNode : ViewMsgHelper
{
    public const int Width = 1240, Height = 210, Slots = 4;
    public const float MoreRootX = -35f;

    public UISprite? tex_nodeBack;
    public Transform? btn_Buy;
    public BoxCollider? colliderBtn;
    public UISprite? icon_front;
    public UISprite? icon_CostItem;
    public UITexture? tex_CostItem;
    public UILabel? lab_Price;
    public Transform? btnCardPrice;
    public UILabel? lab_More;
    public UILabel? lab_Buied;
    public UISprite? icon_Lock;
    public UISprite? icon_Discount;
    public UILabel? lab_Discount;
    public GameObject? gArrowNode;
    public UISprite? icon_Arrow;
    public Transform? tRewardRootNode;
    public UIWidget? rewardRootWidget;
    public UILabel? lab_Step;
    public readonly Transform?[] rewardNodes = new Transform?[Slots];
    public readonly UILabel?[] labRewardNum = new UILabel?[Slots];
    public readonly GameObject?[] rewardObj = new GameObject?[Slots];
    public readonly BoxCollider?[] collider = new BoxCollider?[Slots];
    public readonly int[] currRewardType = new int[Slots];
    public readonly long[] currRewardID = new long[Slots];
    public List<RewardItemData> rewardData = new();
    public int nodeIndex;
    public DRChainOfferTable? chainOfferTable;
    public SingleRewardObjPool? objPool;
    public ShopProxy? proxy;
    public StreakChestView? m_view;
    public bool baseCheckPriceLabFlag;

    /// <summary>The step's reward list as reward records (chest type −1, as table rewards carry none).</summary>
    public static List<RewardItemData> RewardsOf(DRChainOfferTable step) =>
        (Game.catalog.CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetRewards(step.Id) ?? Array.Empty<TableReward>()).Select(r => new RewardItemData(r.RewardType, r.Id, r.Amount, -1)).ToList();

    /// <summary>Builds a node's widgets under <paramref name="parent"/> with the names the screen finds them by.</summary>
    public static ChainOfferNode Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        // The node's own rectangle is its step's share of the list (the card and the gap to the next), which the list aligns its first row by.
        var own = go.AddComponent<UIWidget>();
        own.width = Width;
        own.height = Height + 40;
        var node = go.AddComponent<ChainOfferNode>();
        var t = go.transform;
        node.tex_nodeBack = ChainOfferArt.Sprite(t, "Tex_Back", ChainOfferArt.CommonAtlas, "UI_common_card_3", Width, Height, 2, Vector3.Zero, true);
        node.tex_nodeBack.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var badge = ChainOfferArt.Sprite(t, "Icon_Step", ChainOfferArt.CommonAtlas, "UI_common_badge_blue", 96, 96, 4, new Vector3(-Width / 2f + 80, 0, 0), false);
        node.lab_Step = ChainOfferArt.Label(badge.transform, "Lab_Step", 90, 80, 46, 5, Vector3.Zero);
        var root = new GameObject(parent.gameObject.world, "RewardNode", t);
        root.transform.localPosition = new Vector3(-140, 0, 0);
        node.rewardRootWidget = root.AddComponent<UIWidget>();
        node.tRewardRootNode = root.transform;
        for (int i = 0; i < Slots; i++)
        {
            var slot = new GameObject(parent.gameObject.world, "RewardNode" + (i + 1), root.transform);
            slot.AddComponent<UIWidget>();
            node.rewardNodes[i] = slot.transform;
            node.labRewardNum[i] = ChainOfferArt.Label(slot.transform, "Lab_Num", 120, 44, 34, 6, new Vector3(0, -56, 0));
            node.collider[i] = slot.AddComponent<BoxCollider>();
            node.collider[i]!.size = new Vector2(110, 150);
        }
        node.lab_More = ChainOfferArt.Label(t, "LabT_MORE", 140, 50, 30, 6, new Vector3(170, -60, 0));
        node.lab_More.color = UIPalette.TextGold;
        node.lab_More.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("badge_more", "MORE");
        node.icon_front = ChainOfferArt.Sprite(t, "Btn_Buy", ChainOfferArt.CommonAtlas, "UI_common_btn_green", 300, 110, 6, new Vector3(Width / 2f - 200, -10, 0), true);
        node.btn_Buy = node.icon_front.transform;
        node.colliderBtn = node.icon_front.gameObject.AddComponent<BoxCollider>();
        node.colliderBtn.size = new Vector2(300, 110);
        var price = new GameObject(parent.gameObject.world, "BtnCardPrice", node.btn_Buy);
        price.AddComponent<UIWidget>();
        node.btnCardPrice = price.transform;
        node.icon_CostItem = ChainOfferArt.Sprite(price.transform, "Icon_CostItem", ChainOfferArt.CommonAtlas, "UI_common_gem", 52, 52, 8, new Vector3(-60, 0, 0), false);
        node.lab_Price = ChainOfferArt.Label(price.transform, "Lab_Price", 200, 70, 42, 8, new Vector3(30, 0, 0));
        node.tex_CostItem = Game.items.cards.CardArt.Texture(price.transform, "Tex_CostItem", ChainOfferPrice.NodeTokenWidth, ChainOfferPrice.NodeTokenWidth, 8, new Vector3(-60, 0, 0));
        node.tex_CostItem.gameObject.SetActive(false);
        node.icon_Discount = Game.items.cards.CardArt.DiscountBadge(t, 150, 84, 9, new Vector3(Width / 2f - 90, Height / 2f - 46, 0), out var dis);
        node.lab_Discount = dis;
        node.icon_Lock = ChainOfferArt.Sprite(t, "Icon_Lock", ChainOfferArt.CommonAtlas, "UI_common_lock", 70, 70, 9, new Vector3(Width / 2f - 380, -10, 0), false);
        node.lab_Buied = ChainOfferArt.Label(t, "Lab_Buied", 300, 70, 40, 7, new Vector3(Width / 2f - 200, -10, 0));
        node.lab_Buied.color = UIPalette.ButtonGreen;
        var arrow = new GameObject(parent.gameObject.world, "ArrowNode", t);
        arrow.transform.localPosition = new Vector3(0, -Height / 2f - 18, 0);
        arrow.AddComponent<UIWidget>();
        node.gArrowNode = arrow;
        node.icon_Arrow = ChainOfferArt.Sprite(arrow.transform, "Icon_Arrow", ChainOfferArt.CommonAtlas, "UI_common_arrow", 56, 40, 9, Vector3.Zero, false);
        return node;
    }

    /// <summary>Takes the screen's reward pool, the shop proxy and the owning view, marks every slot empty and binds the slots' taps.</summary>
    public void Init(SingleRewardObjPool? pool, ShopProxy? shop, StreakChestView? view)
    {
        objPool = pool;
        proxy = shop;
        m_view = view;
        for (int i = 0; i < Slots; i++)
        {
            currRewardType[i] = -1;
            currRewardID[i] = -1;
            if (rewardNodes[i] != null) ButtonBase.SetClickEvent(rewardNodes[i]!.gameObject, b => OnRewardClick(b.gameObject), ButtonBase.TweenType.None);
        }
    }

    /// <summary>Draws the step at 1-based position <paramref name="index"/> from the record on show.</summary>
    public void SetNodeData(int index, DRChainOfferTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        nodeIndex = index;
        chainOfferTable = table;
        int b = proxy?.CurrShowChainOfferData?.buied_index ?? 0;
        int count = proxy?.CurrChainOfferTables?.Count ?? index;
        gArrowNode?.SetActive(index != count);
        if (lab_Step != null) lab_Step.text = index.ToString(CultureInfo.InvariantCulture);
        rewardData = RewardsOf(table);
        var slot = (ChainSlotType)table.SlotType;
        bool showButton = table.PosType - 1 >= b;
        switch (slot)
        {
            case ChainSlotType.mystery when b + 1 < index:
                SetAlpha(rewardRootWidget, 0f);
                showButton = false;
                SetFloor(ChainSlotType.mystery);
                break;
            case ChainSlotType.mystery:
                SetAlpha(rewardRootWidget, 1f);
                SetFloor(ChainSlotType.normal);
                break;
            case ChainSlotType.other:
                SetAlpha(rewardRootWidget, 1f);
                break;
            default:
                SetAlpha(rewardRootWidget, 1f);
                SetFloor(slot);
                break;
        }
        btn_Buy?.gameObject.SetActive(showButton);
        SetBtnEnable(table.PosType == b + 1);
        icon_Lock?.gameObject.SetActive(b < table.PosType - 1);
        bool bought = b >= table.PosType;
        if (lab_Buied != null)
        {
            lab_Buied.gameObject.SetActive(bought);
            lab_Buied.text = Tools_QZ.TextUtil.GetResTextByID("chain_offer_bought");
        }
        if (icon_Arrow != null) icon_Arrow.color = bought ? VarConst.ChainOfferArrowGreen : VarConst.ChainOfferArrowBlue;
        SetPriceInfo(table.CurrencyType, table.Price);
        if (icon_Discount != null)
        {
            icon_Discount.gameObject.SetActive(table.DiscountValue != 0f);
            if (table.DiscountValue != 0f && Game.tables.shop.ShopOffsersDataMgr.GetDiscountText(table.DiscountType, table.DiscountValue) is { } text && lab_Discount != null) lab_Discount.text = text;
        }
        bool more = rewardData.Count > Slots;
        lab_More?.gameObject.SetActive(more);
        if (tRewardRootNode != null) tRewardRootNode.localPosition = new Vector3(-140 + (more ? MoreRootX : 0f), 0, 0);
        foreach (var c in collider) if (c != null) c.enabled = !more;
        SetRewardsData(more ? rewardData.Take(3).ToList() : rewardData.Take(Slots).ToList());
    }

    /// <summary>The price button's content: "Free" for 0, the currency icon and amount, or the store's local price once known.</summary>
    public void SetPriceInfo(int type, int price) =>
        baseCheckPriceLabFlag = ChainOfferPrice.Show(PriceGroup, type, price, ChainOfferPrice.NodeTokenWidth);

    /// <summary>The buy button's price group.</summary>
    public ChainOfferPrice.Group PriceGroup => new(btnCardPrice, icon_CostItem, tex_CostItem, lab_Price);

    /// <summary>The buy button's face (green when buyable, grey otherwise) and the screen's highlight on the step to buy.</summary>
    public void SetBtnEnable(bool isEnable)
    {
        if (colliderBtn != null) colliderBtn.enabled = true;
        if (isEnable) m_view?.SetHighNode(this, chainOfferTable == null ? ChainSlotType.normal : (ChainSlotType)chainOfferTable.SlotType);
        // The highlight leaves this step; with no step highlighted at all its particles go as well.
        else if (m_view != null && (m_view.currHighLightNode == this || m_view.currHighLightNode == null)) m_view.HideHighLight();
        if (icon_front != null) icon_front.spriteName = isEnable ? "UI_common_btn_green" : "UI_common_btn_gray";
    }

    /// <summary>
    /// Fills the slots with up to four rewards, centred 120 units apart; slots beyond them are hidden. A slot that
    /// shows the same reward again keeps its display object (an ornament always takes a fresh one); the others go
    /// back to the screen's pool.
    /// </summary>
    public void SetRewardsData(List<RewardItemData> rewards)
    {
        int n = Math.Min(rewards.Count, Slots);
        var fresh = new bool[Slots];
        for (int i = 0; i < Slots; i++)
        {
            bool used = i < n;
            if (currRewardID[i] != -1 || rewardObj[i] != null)
            {
                bool same = used && currRewardType[i] != (int)RewardType.ornament && currRewardType[i] == rewards[i].rewardType && currRewardID[i] == rewards[i].rewardId
                    && rewardObj[i] != null;
                if (!same)
                {
                    ReleaseReward(currRewardType[i], (int)currRewardID[i], rewardObj[i]);
                    rewardObj[i] = null;
                    currRewardType[i] = -1;
                    currRewardID[i] = -1;
                    fresh[i] = used;
                }
            }
            else fresh[i] = used;
            labRewardNum[i]?.gameObject.SetActive(used);
            rewardNodes[i]?.gameObject.SetActive(used);
        }
        for (int i = 0; i < n; i++)
        {
            var r = rewards[i];
            if (fresh[i] && objPool?.GetRewardObjByType(r.rewardType, (int)r.rewardId) is { } obj && rewardNodes[i] != null)
            {
                obj.transform.SetParent(rewardNodes[i]!, false);
                obj.transform.localPosition = new Vector3(0, 28, 0);
                obj.transform.localRotation = Quaternion.Identity;
                rewardObj[i] = obj;
            }
            rewardObj[i]?.SetActive(true);
            currRewardType[i] = r.rewardType;
            currRewardID[i] = r.rewardId;
            SetRewardByRewardData(r.rewardType, (int)r.rewardId, rewardObj[i]);
            if (labRewardNum[i] != null) labRewardNum[i]!.text = "x" + r.rewardNum.ToString(CultureInfo.InvariantCulture);
            if (rewardNodes[i] != null) rewardNodes[i]!.localPosition = new Vector3(ChainOfferArt.SlotX(i, n), 0, 0);
        }
    }

    /// <summary>The widths a step's slot fits its pictures to.</summary>
    public static readonly RewardObjFiller.Widths SlotWidths = new(Icon: 80, PowerUp: 80, Licence: 80, Currency: 80, Coupon: 80, SkillPoint: 85, Ornament: 70);

    public void ReleaseReward(int type, int rewardId, GameObject? obj)
    {
        if (obj != null) objPool?.ReleaseRewardObj(type, rewardId, obj);
    }

    /// <summary>Places a slot's display object by kind (cards larger, chests small) and fills it.</summary>
    public void SetRewardByRewardData(int rewardType, int rewardId, GameObject? obj)
    {
        if (obj == null) return;
        var t = obj.transform;
        switch ((RewardType)rewardType)
        {
            case RewardType.coin or RewardType.gem or RewardType.powUp or RewardType.Currency or RewardType.Coupon or RewardType.SkillPoint:
                t.localScale = Vector3.One;
                t.localPosition = new Vector3(0, 12, 0);
                break;
            case RewardType.lure:
                t.localScale = new Vector3(1.3f, 1.3f, 1.3f);
                t.localPosition = Vector3.Zero;
                break;
            case RewardType.rod:
            case RewardType.license:
                t.localScale = Vector3.One;
                break;
            case RewardType.ornament:
                t.localScale = Vector3.One;
                t.localPosition = new Vector3(0, 6, 0);
                break;
            case RewardType.rankChest or RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest:
                t.localScale = new Vector3(0.18f, 0.18f, 0.18f);
                t.localPosition = Vector3.Zero;
                break;
            default:
                // Kinds past the step's own (trophies, win points and the like) get no picture.
                return;
        }
        if ((RewardType)rewardType == RewardType.license && obj.GetComponent<UITexture>() is { } tex)
        {
            GameEntry.UIRes?.ReleaseMatInfo(tex);
            RewardPictures.SetTexture(tex, RewardLookups.LicenceSmallIcon(rewardId), () => tex.MakePixelPerfect(), false, true);
            return;
        }
        RewardObjFiller.Fill(obj, rewardType, rewardId, SlotWidths);
    }

    /// <summary>A tap on a reward: what it is (its fish, its form, its chest's content or a bubble); an empty slot does nothing.</summary>
    public void OnRewardClick(GameObject? slot)
    {
        int i = Array.FindIndex(rewardNodes, n => n != null && n.gameObject == slot);
        if (i < 0 || currRewardType[i] == -1 || currRewardID[i] == -1 || slot == null) return;
        RewardTaps.Show(new RewardItemData(currRewardType[i], currRewardID[i], 1, -1), slot.GetComponent<ButtonBase>(), this);
    }

    private void SetFloor(ChainSlotType slot)
    {
        if (tex_nodeBack != null) tex_nodeBack.spriteName = ChainOfferArt.SlotFloor(slot);
    }

    private static void SetAlpha(UIWidget? widget, float alpha)
    {
        if (widget == null) return;
        widget.alpha = alpha;
        widget.gameObject.SetActive(alpha > 0f);
    }
}
