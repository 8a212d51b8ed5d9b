using Game.shoppage.art;
using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.shop.topup;
using Game.shoppage.chain;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.shop;

namespace Game.shoppage.topup;

/// <summary>
/// The top-up banner above the shop's gem offers: the current step's picture, the counted amount against its goal
/// with a bar, the time left, a red dot when a step can be claimed and a claimed mark. A tap opens the top-up
/// screen with the track the player data store chooses; after the run's show period the banner removes itself and
/// the shop rebuilds without it.
/// </summary>
public sealed class RechargeShopEnter : ViewMsgHelper
{
    public const int Width = 1900, Height = 140, BarWidth = 620;

    public UITexture? tex_Bag;
    public UISprite? Icon_BagRed, Icon_Claimed, tBtn, barFill;

    /// <summary>The width the current step's picture is fitted to once it has loaded.</summary>
    public const int PictureWidth = 134;
    public UILabel? lab_Progress, lab_TimeLeft, lab_Title;
    public AccRechargeSingleData? currData;
    public long nowTime, leftTime;
    public float nextUpdateTime;
    public const float updateInterval = 1f;

    public Func<long> ServerTime { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>Opens the top-up screen with a track; the game's form manager.</summary>
    public Action<AccRechargeSingleData> OpenScreen { get; set; } = data =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RechargeForm, data);
    };

    /// <summary>The shop rebuilt once the banner ended; the shop screen's own rebuild.</summary>
    public Action RebuildShop { get; set; } = () => (Facade.Instance?.RetrieveMediator(ShopView.MediatorName) as IRebuildableShop)?.UpdateAllShopInfo();

    public static RechargeShopEnter Build(Transform parent, string name = "RechargeShopEnter")
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        var e = go.AddComponent<RechargeShopEnter>();
        var t = go.transform;
        e.tBtn = ChainOfferArt.Sprite(t, "Tex_Background", ChainOfferArt.CommonAtlas, "UI_common_card_5", Width, Height, 2, Vector3.Zero, true);
        e.tBtn.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        e.tex_Bag = new GameObject(t.gameObject.world, "Tex_Bag", t).AddComponent<UITexture>();
        e.tex_Bag.width = e.tex_Bag.height = PictureWidth;
        e.tex_Bag.depth = 4;
        e.tex_Bag.transform.localPosition = new Vector3(-Width / 2f + 100, 0, 0);
        e.Icon_Claimed = ChainOfferArt.Sprite(t, "Icon_Claimed", ChainOfferArt.CommonAtlas, "UI_common_star", 70, 70, 6, new Vector3(-Width / 2f + 140, -30, 0), false);
        e.Icon_Claimed.color = UIPalette.ButtonGreen;
        e.Icon_BagRed = ChainOfferArt.Sprite(t, "Icon_BagRed", ChainOfferArt.CommonAtlas, "UI_common_dot_red", 40, 40, 7, new Vector3(-Width / 2f + 150, 45, 0), false);
        e.lab_Title = ChainOfferArt.Label(t, "LabT_Title", 500, 60, 44, 5, new Vector3(-Width / 2f + 450, 25, 0));
        e.lab_Title.style = UITypeScale.Heading.Name;
        e.lab_Title.SetKeyedText("recharge_title", Tools_QZ.TextUtil.GetResTextByID("recharge_title"));
        e.lab_TimeLeft = ChainOfferArt.Label(t, "Lab_TimeLeft", 500, 44, 30, 5, new Vector3(-Width / 2f + 450, -30, 0));
        e.lab_TimeLeft.color = UIPalette.TextGold;
        ChainOfferArt.Sprite(t, "Progress", ChainOfferArt.CommonAtlas, "UI_common_track", BarWidth, 44, 4, new Vector3(300, 0, 0), true);
        e.barFill = ChainOfferArt.Sprite(t, "Progress_Fill", ChainOfferArt.CommonAtlas, "UI_common_fill_green", BarWidth, 44, 5, new Vector3(300, 0, 0), true);
        e.lab_Progress = ChainOfferArt.Label(t, "Lab_Value", BarWidth, 44, 30, 6, new Vector3(300, 0, 0));
        return e;
    }

    /// <summary>Finds the banner's widgets (where its layout made them elsewhere) and makes its background the tap area.</summary>
    public void Init()
    {
        var t = transform;
        tBtn ??= Tools_QZ.CheckChild(t, "Tex_Background")?.gameObject.GetComponent<UISprite>();
        tex_Bag ??= Tools_QZ.CheckChild(t, "Tex_Bag")?.gameObject.GetComponent<UITexture>();
        Icon_BagRed ??= Tools_QZ.CheckChild(t, "Icon_BagRed")?.gameObject.GetComponent<UISprite>();
        Icon_Claimed ??= Tools_QZ.CheckChild(t, "Icon_Claimed")?.gameObject.GetComponent<UISprite>();
        lab_Progress ??= Tools_QZ.CheckChild(t, "Lab_Value")?.gameObject.GetComponent<UILabel>();
        lab_TimeLeft ??= Tools_QZ.CheckChild(t, "Lab_TimeLeft")?.gameObject.GetComponent<UILabel>();
        if (tBtn != null) ButtonBase.SetClickEvent(tBtn.transform, _ => OnBtnClick(), ButtonBase.TweenType.None);
    }

    /// <summary>Draws the track: the current step's picture, time, red dot, claimed mark and progress.</summary>
    public void SetRechargeInfo(AccRechargeSingleData? data)
    {
        Icon_BagRed?.gameObject.SetActive(false);
        currData = data;
        if (data?.dRRechargeScheduleTable == null) return;
        int c = data.getCurrentStep;
        var row = data.GetStepRow(c);
        var picture = tex_Bag;
        UIResourcePictures.SetTexture(picture, row?.Icon, () => Tools_QZ.AdapteIconSizeWidth(picture, PictureWidth));
        long t = ServerTime();
        nowTime = t;
        if (lab_TimeLeft != null)
        {
            if (t < data.dur_end_nil) lab_TimeLeft.text = EndsIn(data.dur_end_nil - t);
            else if (t < data.after_show_mil) lab_TimeLeft.text = Tools_QZ.TextUtil.GetResTextByID("activity_finished");
        }
        Icon_BagRed?.gameObject.SetActive(data.hasCanClaimReward() > 0);
        bool claimed = data.rewarded_steps.Contains(c);
        Icon_Claimed?.gameObject.SetActive(claimed);
        if (tex_Bag != null) tex_Bag.color = claimed ? new Color(0f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        if (row != null)
        {
            if (lab_Progress != null) lab_Progress.text = data.gem_sum.ToString(CultureInfo.InvariantCulture) + "/" + row.RechargeNum.ToString(CultureInfo.InvariantCulture);
            float fill = RechargeScreenRules.Progress(data);
            if (barFill != null)
            {
                barFill.gameObject.SetActive(fill > 0f);
                barFill.width = Math.Max(44, (int)(BarWidth * fill));
                barFill.transform.localPosition = new Vector3(300 - BarWidth / 2f + barFill.width / 2f, 0, 0);
            }
        }
    }

    private static string EndsIn(long leftMil) =>
        Tools_QZ.TextUtil.GetResTextByID("activity_endin") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(leftMil / 1000);

    /// <summary>A tap opens the screen only strictly inside the run (after its start, before its show end).</summary>
    public bool OnBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (currData == null || !RechargeScreenRules.BannerOpensScreen(currData, ServerTime())) return false;
        var shown = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetShowAccRechargeSingleData ?? currData;
        OpenScreen(shown);
        return true;
    }

    protected override void Update() => Refresh();

    /// <summary>Once a real second: the time left, the step redrawn while its window runs; after the show period the banner ends.</summary>
    public void Refresh()
    {
        if (currData == null) return;
        long t = ServerTime();
        if (t < currData.dur_end_nil)
        {
            float now = RealTime();
            if (now < nextUpdateTime) return;
            nowTime = t;
            if (currData.StepWindowEnd is { } end && t <= end
                && (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetAccRechargeSingleDataByActivityID(currData.activity_id) is { } fresh)
                SetRechargeInfo(fresh);
            nextUpdateTime = now + updateInterval;
            leftTime = currData.dur_end_nil - nowTime;
            if (lab_TimeLeft != null) lab_TimeLeft.text = EndsIn(leftTime);
            return;
        }
        if (t < currData.after_show_mil)
        {
            if (lab_TimeLeft != null) lab_TimeLeft.text = Tools_QZ.TextUtil.GetResTextByID("activity_finished");
            return;
        }
        OnTimeEnd();
    }

    public void OnTimeEnd()
    {
        currData = null;
        gameObject.SetActive(false);
        RebuildShop();
    }
}
