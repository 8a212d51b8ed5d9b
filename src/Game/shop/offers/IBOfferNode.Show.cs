using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.shop;
using static Game.shop.offers.OfferRewardArt;

namespace Game.shop.offers;

// The node's own side: it shows the first running offer of its kind with its name and time left, opens the offer
// pop-up by itself the first time an offer is shown and again on a tap, marks an offer not yet tapped with a red
// dot, and hides when the time is over.
public partial class IBOfferNode : InterfaceRTime
{
    public const float updateInterval = 1f;

    public Transform? gTimeNode;
    public UILabel? lab_Time;
    public UILabel? lab_OfferName;
    public UITexture? tex_Offer;
    public UISprite? icon_Offer;
    public IBOfferType offerType;
    public ShopItemInfo shopItemInfo;
    public Action? OnTimeOverAction;
    public IBOfferCheckInfo? checkInfo;
    public GameObject? gRedPoint;
    public UIAnimationCtrl? animationCtrl;
    public TweenPosition? tweenPosition;
    private float m_SinceRefresh = updateInterval;

    public long EndTimeMil { get; set; } = -1;

    public bool IsCallOverEvent { get; set; }

    protected ShopProxy? proxy => Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;

    protected PlayerDataProxy? playerData => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static long Now => Tools_QZ.LocalShowUtil.ServerTimeMil();

    /// <summary>Finds the node's widgets (drawing them from the art kit where the host's layout has none) and makes it a button.</summary>
    public virtual void Init()
    {
        var t = transform;
        if (Tools_QZ.CheckChild(t, "Tex_Offer") == null) BuildKitNode(t);
        gTimeNode = Tools_QZ.CheckChild(t, "TimeNode");
        lab_Time = Tools_QZ.GetUILabel(gTimeNode, "Lab_TimeLeft");
        lab_OfferName = Tools_QZ.GetUILabel(t, "Lab_OfferName");
        tex_Offer = Tools_QZ.GetUITexture(t, "Tex_Offer");
        icon_Offer = Tools_QZ.GetUISprite(t, "Icon_Offer");
        animationCtrl = tex_Offer?.gameObject.GetComponent<UIAnimationCtrl>();
        tweenPosition = tex_Offer?.gameObject.GetComponent<TweenPosition>();
        gRedPoint = Tools_QZ.CheckChild(t, "RedPoint")?.gameObject;
        if (gameObject.GetComponent<BoxCollider>() == null) gameObject.AddComponent<BoxCollider>().size = new Vector2(150, 170);
        ButtonBase.SetClickEvent(gameObject, _ => OnNdoeClick(), ButtonBase.TweenType.TweenScale_Self);
        EndTimeMil = -1;
    }

    /// <summary>Where the kit node's picture rests, and how long it takes to fly there from a closing pop-up.</summary>
    public static readonly Vector3 PictureRest = new(0, 12, 0);
    public const float FlyInSeconds = 0.45f;

    // The node as the art kit draws it: a gift on a glowing badge, the offer's name under it, the time left on a bar.
    private static void BuildKitNode(Transform t)
    {
        var world = t.gameObject.world;
        Sprite(t, "Icon_Glow", "UI_common_glow", 170, 170, 30, new Vector3(0, 10, 0)).color = new Engine.Math.Color(1f, 0.89f, 0.48f, 1f);
        var tex = new GameObject(world, "Tex_Offer", t).AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (110, 110, 31);
        tex.transform.localPosition = PictureRest;
        // The fly-in: from wherever the closing pop-up showed the picture back to its place (the start is set then).
        var fly = tex.gameObject.AddComponent<TweenPosition>();
        (fly.from, fly.to, fly.duration, fly.method) = (PictureRest, PictureRest, FlyInSeconds, UITweener.Method.EaseOut);
        fly.enabled = false;
        tex.gameObject.AddComponent<UIAnimationCtrl>();
        Sprite(tex.transform, "Icon_Offer", "UI_common_gift", 100, 100, 32, Vector3.Zero);
        Label(t, "Lab_OfferName", 170, 22, 34, new Vector3(0, -52, 0), "Body");
        var time = new GameObject(world, "TimeNode", t).transform;
        time.localPosition = new Vector3(0, -84, 0);
        Sprite(time, "Icon_TimeBack", "UI_common_bar", 160, 36, 33, Vector3.Zero, sliced: true);
        Label(time, "Lab_TimeLeft", 150, 22, 35, Vector3.Zero, "Number");
        Sprite(t, "RedPoint", "UI_common_dot_red", 30, 30, 36, new Vector3(52, 58, 0));
    }

    /// <summary>
    /// Shows the first qualifying offer of the node's kind (its record started, not sold out, not ended); the first
    /// time an offer instance is shown its pop-up opens by itself, with this node's fly-in left for its close.
    /// </summary>
    public virtual void CheckIceBreakShowState()
    {
        if (!FirstQualifying(out var entry, out _))
        {
            if (gameObject.activeInHierarchy) gameObject.SetActive(false);
            return;
        }
        shopItemInfo = entry;
        SetOfferInfo();
        bool first = MarkShown(entry);
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        CheckRedPointShow();
        if (!first) return;
        animationCtrl?.ResetAniToEnd();
        OpenPopUp(withCloseAction: true);
    }

    /// <summary>The first offer of the node's kind that is started, not sold out and not ended, with its record.</summary>
    protected bool FirstQualifying(out ShopItemInfo entry, out ShopOfferData? offer)
    {
        entry = default;
        offer = null;
        var list = proxy?.GetIbOfferList((int)offerType);
        var player = playerData;
        if (list == null || player == null) return false;
        long now = Now;
        foreach (var e in list)
        {
            var o = player.GetShopOffer(e.shopID ?? string.Empty);
            if (o == null || e.IsSoldOut || !o.commonInfo.hasInit || now >= o.commonInfo.dur_end_mil) continue;
            if (!Qualifies(o)) continue;
            entry = e;
            offer = o;
            return true;
        }
        return false;
    }

    /// <summary>A kind's own further rule on an otherwise qualifying offer.</summary>
    protected virtual bool Qualifies(ShopOfferData offer) => true;

    /// <summary>Whether the offer instance's pop-up was opened by itself already (a missing record: not).</summary>
    protected bool IsShown(ShopItemInfo entry)
    {
        var settings = Tools_QZ.LocalShowUtil.Settings();
        var offer = playerData?.GetShopOffer(entry.shopID ?? string.Empty);
        if (settings == null || offer == null || !settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)) return false;
        return settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)?
            .Contains(offer.commonInfo.join_mil.ToString(CultureInfo.InvariantCulture)) == true;
    }

    /// <summary>Records the offer instance as shown; true when it was not yet (its first showing).</summary>
    protected bool MarkShown(ShopItemInfo entry)
    {
        var settings = Tools_QZ.LocalShowUtil.Settings();
        var offer = playerData?.GetShopOffer(entry.shopID ?? string.Empty);
        if (settings == null || offer == null) return false;
        string id = offer.commonInfo.join_mil.ToString(CultureInfo.InvariantCulture);
        var list = settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)
            ? settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId) ?? new List<string>() : new List<string>();
        if (list.Contains(id)) return false;
        list.Add(id);
        settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, list);
        settings.Save();
        return true;
    }

    protected void OpenPopUp(bool withCloseAction)
    {
        if (GameEntry.UI is not { } ui) return;
        if (withCloseAction && proxy is { } p) p.IBOfferOnCloseAction = SetIBOfferOnCloseAction;
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, shopItemInfo);
    }

    /// <summary>How wide the node shows the offer's picture (its shape kept).</summary>
    public const int PictureWidth = 120;

    /// <summary>Whether the node shows the offer's own picture; the power-up node keeps a picture of its own.</summary>
    protected virtual bool ShowsOfferPicture => true;

    /// <summary>The offer's end and name, and the offer's own picture (the row's), the kit's gift standing in without one.</summary>
    public virtual void SetOfferInfo()
    {
        var offer = playerData?.GetShopOffer(shopItemInfo.shopID ?? string.Empty);
        if (offer == null) return;
        EndTimeMil = offer.commonInfo.dur_end_mil;
        var row = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(shopItemInfo.eventID);
        if (lab_OfferName != null && row != null) lab_OfferName.text = UILabel.EscapeMarkup(OfferTexts.Name(row));
        // The texture widget draws only a picture it has: without one it stays off and the kit's gift shows.
        if (ShowsOfferPicture && row != null) OfferRewardArt.ShowOfferPicture(tex_Offer, icon_Offer, row.SpecialIconId, fitWidth: PictureWidth);
        else if (tex_Offer != null) tex_Offer.enabled = tex_Offer.mainTexture.IsValid;
        m_SinceRefresh = updateInterval;
        Update();
    }

    /// <summary>Runs the node's check with the payload; true with the situation it found.</summary>
    protected bool Check(object? data, out int logic)
    {
        logic = IBOfferCheckInfo.NoLogic;
        return checkInfo != null && checkInfo.CheckNewOffer(ref logic, data) && logic != IBOfferCheckInfo.NoLogic;
    }

    /// <summary>
    /// The lobby's refresh of a node with its check's result: an empty entry hides the node; a due pop-up is recorded
    /// as shown and opens, with the node's fly-in for its close.
    /// </summary>
    protected void Refresh(ShopItemInfo info, bool isShowAnim)
    {
        if (string.IsNullOrEmpty(info.shopID) || playerData?.GetShopOffer(info.shopID) == null)
        {
            if (gameObject.activeInHierarchy) gameObject.SetActive(false);
            return;
        }
        shopItemInfo = info;
        SetOfferInfo();
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (!isShowAnim) return;
        MarkShown(info);
        animationCtrl?.ResetAniToEnd();
        OpenPopUp(withCloseAction: true);
    }

    /// <summary>The node's start check at a trigger moment; the base starts nothing.</summary>
    public virtual void CheckSendStartIBOfferNetMessage(object? data) { }

    /// <summary>The test panel's forced start; the base starts nothing.</summary>
    public virtual void TestSendNetMessage() { }

    /// <summary>
    /// The fly-in from the closing pop-up's picture to the node: the picture's move starts where the pop-up showed
    /// it, then every animation of the picture plays forward from its start.
    /// </summary>
    public virtual void SetIBOfferOnCloseAction(Transform tPopOfferTexture)
    {
        if (tweenPosition != null && tex_Offer?.transform.parent is { } space)
            tweenPosition.from = space.InverseTransformPoint(tPopOfferTexture.position);
        animationCtrl?.ResetAniToBegin();
        animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    protected override void Update()
    {
        if (EndTimeMil < 1 || !shopItemInfo.isLimitTime) return;
        long now = Now;
        if (now >= EndTimeMil)
        {
            EndTimeMil = -1;
            OnTimeOver();
            return;
        }
        m_SinceRefresh += gameObject.world.Time.unscaledDeltaTime;
        if (m_SinceRefresh < updateInterval) return;
        m_SinceRefresh = 0f;
        if (lab_Time != null) lab_Time.text = GetRemaingTime(EndTimeMil - now);
    }

    public string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(remaingTime / 1000);

    /// <summary>The end: the offer's pop-up record is dropped and the node hides.</summary>
    public void OnTimeOver()
    {
        OnTimeOverAction?.Invoke();
        var settings = Tools_QZ.LocalShowUtil.Settings();
        var offer = playerData?.GetShopOffer(shopItemInfo.shopID ?? string.Empty);
        if (!string.IsNullOrEmpty(shopItemInfo.shopID) && settings != null && offer != null && settings.HasSetting(Constant.LocalData.LocalShowedIBOfferId)
            && settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId) is { } list
            && list.Remove(offer.commonInfo.join_mil.ToString(CultureInfo.InvariantCulture)))
        {
            settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, list);
            settings.Save();
        }
        gameObject.SetActive(false);
    }

    /// <summary>The red dot shows while the player has not tapped the shown offer.</summary>
    public void CheckRedPointShow()
    {
        var offer = playerData?.GetShopOffer(shopItemInfo.shopID ?? string.Empty);
        if (gRedPoint == null || offer == null || Tools_QZ.LocalShowUtil.Settings() == null) return;
        gRedPoint.SetActive(!Tools_QZ.LocalShowUtil.HasAlreadyClickIBOffer(offer.commonInfo.join_mil.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A tap: the offer counts as seen (no more red dot) and its pop-up opens.</summary>
    public void OnNdoeClick()
    {
        var offer = playerData?.GetShopOffer(shopItemInfo.shopID ?? string.Empty);
        if (offer != null && Tools_QZ.LocalShowUtil.Settings() != null)
        {
            Tools_QZ.LocalShowUtil.SetLocalClickIBOfferRedPoint(offer.commonInfo.join_mil.ToString(CultureInfo.InvariantCulture));
            CheckRedPointShow();
        }
        OpenPopUp(withCloseAction: false);
    }
}
