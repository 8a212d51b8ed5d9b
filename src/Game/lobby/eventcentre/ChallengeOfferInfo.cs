using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.shop.offers;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The offer strip of a challenge: the shop offer tied to it, up to four of its rewards, its name and its store
/// price once the store knows it. A cell that is missing from the strip is skipped with a log line.
/// </summary>
public sealed class ChallengeOfferInfo : ViewMsgHelper
{
    public const int CellCount = 4;
    public const float Width = 1000, Height = 106;

    public Transform? grid;
    public UILabel? lab_OfferName, lab_Price;
    public readonly List<IMainOfferCell> items = new();
    public UIPanel? panel;
    public DRShopOffersTable? offerTable;
    public int price;
    public bool checkPriceLabFlag;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>The store's local price text of a payment row (null while unknown).</summary>
    public Func<int, string?> LocalPrice = OfferLocalPrice.Text;

    public static ChallengeOfferInfo Create(Transform parent, int depth)
    {
        var bg = Sprite(parent, "OfferNode", depth, Width, Height, Vector2.Zero, "UI_challenge_frame", "NewShopFormAtlas", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var o = bg.gameObject.AddComponent<ChallengeOfferInfo>();
        var grid = new GameObject(bg.gameObject.world, "Grid", bg.transform);
        grid.transform.localPosition = new Vector3(-Width / 2f + 70, 0, 0);
        for (int i = 0; i < CellCount; i++)
        {
            var cell = OfferCellPictures.Make(grid.transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (cell != null) cell.transform.localPosition = new Vector3(i * (OfferCellPictures.MainCellSize + 14), 0, 0);
        }
        Label(bg.transform, "Lab_OfferName", depth + 2, 420, 50, new Vector2(130, 18), UITypeScale.Heading, UIPalette.TextLight);
        var buy = Sprite(bg.transform, "Btn_Price", depth + 1, 220, 80, new Vector2(Width / 2f - 130, 0), "UI_common_btn_green", sliced: true);
        Label(buy.transform, "Lab_Price", depth + 2, 200, 60, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        return o;
    }

    public void Init()
    {
        grid = transform.Find("Grid");
        lab_OfferName = transform.Find("Lab_OfferName")?.gameObject.GetComponent<UILabel>();
        lab_Price = transform.Find("Btn_Price")?.Find("Lab_Price")?.gameObject.GetComponent<UILabel>();
        items.Clear();
        for (int i = 0; i < CellCount; i++)
        {
            var cell = grid?.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.gameObject.GetComponent<IMainOfferCell>();
            if (cell == null)
            {
                Framework.Log.GameFrameworkLog.Warning("The challenge offer strip has no cell {0}; it is left out.", i);
                continue;
            }
            items.Add(cell);
            // A reward cell's tap tells about its reward (the strip's own tap, around the cells, opens the offer).
            ButtonBase.SetClickEvent(cell.gameObject, cell.OnShopItemClick, ButtonBase.TweenType.TweenScale_Self);
        }
    }

    public void SetOfferInfo(int offerID)
    {
        transform.localScale = Vector3.One;
        var mgr = CatalogLookup.Mgr<ShopOffsersDataMgr>();
        offerTable = mgr?.GetShopOfferByID(offerID);
        var rewards = mgr?.GetRewardsItemInfo(offerID) ?? Array.Empty<RewardItemData>();
        for (int i = 0; i < items.Count; i++)
        {
            bool on = i < rewards.Count;
            items[i].gameObject.SetActive(on);
            if (on) items[i].SetRewardItem(new RewardItemData(rewards[i].rewardType, rewards[i].rewardId, rewards[i].rewardNum, 0));
        }
        if (offerTable == null) return;
        if (lab_OfferName != null) lab_OfferName.text = Local(Text, offerTable.TextNameId, "Special offer");
        price = offerTable.Price;
        checkPriceLabFlag = true;
        if (lab_Price != null) lab_Price.text = "";
        OfferLocalPrice.Ask(price);
        CheckUpdatePriceLabel();
    }

    /// <summary>Shows the store's price once it is known; asked again each frame until then.</summary>
    public void CheckUpdatePriceLabel()
    {
        if (!checkPriceLabFlag || lab_Price == null || lab_Price.text.Length > 0) return;
        if (LocalPrice(price) is not { Length: > 0 } text) return;
        checkPriceLabFlag = false;
        lab_Price.text = text;
    }

    protected override void Update() => CheckUpdatePriceLabel();
}
