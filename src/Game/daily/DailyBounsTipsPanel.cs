using Game.catalog;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.items.cards;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.daily;

/// <summary>
/// The buy-back panel of a missed day: its price, a red confirm when the balance is short, and a confirm that
/// either sends the buy-back (then stays off until the reply or its wait ends) or sends the player to the shop.
/// </summary>
public sealed class DailyBounsTipsPanel : Behaviour
{
    public const int Width = 620, Height = 380;

    public GameObject? Btn_Confirm, Btn_Cancel, btn_Close;
    public BoxCollider? reSignBox;
    public UISprite? Icon_confirm, Icon_Cancel, Icon_Cost;
    public UILabel? Lab_Confirm, Lab_Cancel, Lab_CostNum;
    public ReSignDailyData? reSignDailyData;
    /// <summary>The box's entrance, played each time the panel is filled.</summary>
    public UIAnimationCtrl? animationCtrl;

    /// <summary>The confirm's one-request-at-a-time rule and its wait for the reply.</summary>
    public ReSignGate Gate { get; private set; } = new();

    public Func<int, DRDailyLogInScheduleTable?> Schedule = id => CatalogLookup.Mgr<DailyLogInScheduleDataMgr>()?.GetDailyLogInScheduleData(id);

    /// <summary>The player's balances (coins, gems).</summary>
    public Func<(long Coins, long Gems)> Balance = () => (0, 0);

    /// <summary>Where the buy-back request goes, and where the shop jump goes (shop label 5 gems, 6 coins).</summary>
    public Action<DailyType, string, int>? SendClaim;
    public Action<int>? OpenShop;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Where the price stands, by language.</summary>
    public const float CostNumXChinese = 0, CostNumXEnglish = -78;

    /// <summary>The panel the buy-back is drawn in, over the day strip.</summary>
    public UIPanel? uiPanel;

    /// <summary>The language setting the price is placed by.</summary>
    public Func<string?> Language = () => GameEntry.Setting?.GetString(Constant.Setting.Language, string.Empty);

    /// <summary>The buttons' words, then the price's place for the language (an empty setting or another language leaves it).</summary>
    public void ChangeLabPos()
    {
        if (Lab_Confirm != null) Lab_Confirm.text = Tools_QZ.TextUtil.GetResTextOr("facebook_yes", "Yes");
        if (Lab_Cancel != null) Lab_Cancel.text = Tools_QZ.TextUtil.GetResTextOr("facebook_no", "No");
        string? language = Language();
        if (string.IsNullOrEmpty(language)) return;
        DailyBonusView.PlaceByLanguage(Lab_CostNum, language, CostNumXChinese, CostNumXEnglish);
    }

    public static DailyBounsTipsPanel Create(Transform parent, string name, Func<double>? realClock = null)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var own = go.AddComponent<UIPanel>();
        UIWidgetBuilder.Shade(go.transform, "Shade", 0.55f).depth = 40;
        var box = CardArt.Sprite(go.transform, "Box", CardArt.CommonAtlas, "UI_common_box", Width, Height, 41, Vector3.Zero, true);
        Game.ui.ResultAnims.Scale(box.gameObject, 0.7f, 1f, 0.2f);
        var title = CardArt.Label(box.transform, "Lab_Title", Width - 80, 56, 40, 43, new Vector3(0, Height / 2f - 56, 0));
        title.style = UITypeScale.Heading.Name;
        title.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_resignin", "Re-sign");
        var tips = CardArt.Label(box.transform, "Lab_Tips", Width - 80, 40, 28, 43, new Vector3(0, 40, 0));
        tips.text = Tools_QZ.TextUtil.GetResTextOr("dailylogin_resign_tips", "Buy back this missed day?");
        tips.color = UIPalette.TextSoft;
        var cost = CardArt.Label(box.transform, "Lab_CostNum", 160, 50, 40, 43, new Vector3(20, -24, 0));
        cost.alignment = UILabel.Alignment.Left;
        CardArt.Sprite(cost.transform, "Icon", CardArt.CommonAtlas, "UI_gems_00", 52, 52, 43, new Vector3(-40, 0, 0), false);
        var group = new GameObject(go.world, "BtnGroup", box.transform).transform;
        group.localPosition = new Vector3(0, -Height / 2f + 70, 0);
        Button(group, "Btn_Confirm", "Lab_Confirm", "UI_common_btn_green", new Vector3(130, 0, 0));
        Button(group, "Btn_Cancel", "Lab_Cancel", "UI_common_btn_gray", new Vector3(-130, 0, 0));
        var close = CardArt.Sprite(box.transform, "Btn_Close", CardArt.CommonAtlas, "UI_common_btn_red", 56, 56, 44, new Vector3(Width / 2f - 36, Height / 2f - 36, 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(56, 56);
        CardArt.Label(close.transform, "Lab_X", 40, 40, 32, 45, new Vector3(0, 2, 0)).text = "X";
        var panel = go.AddComponent<DailyBounsTipsPanel>();
        panel.uiPanel = own;
        if (realClock != null) panel.Gate = new ReSignGate(realClock);
        panel.InitComponent();
        go.SetActive(false);
        return panel;
    }

    private static void Button(Transform parent, string name, string label, string face, Vector3 pos)
    {
        var b = CardArt.Sprite(parent, name, CardArt.CommonAtlas, face, 220, 76, 44, pos, true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(220, 76);
        var icon = CardArt.Sprite(b.transform, "Icon", CardArt.CommonAtlas, "UI_common_white", 210, 70, 43, Vector3.Zero, true);
        icon.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        CardArt.Label(b.transform, label, 200, 56, 36, 46, new Vector3(0, 2, 0));
    }

    public void InitComponent()
    {
        var box = transform.Find("Box");
        var group = box?.Find("BtnGroup");
        Btn_Confirm = group?.Find("Btn_Confirm")?.gameObject;
        reSignBox = Btn_Confirm?.GetComponent<BoxCollider>();
        Icon_confirm = Btn_Confirm?.transform.Find("Icon")?.GetComponent<UISprite>();
        Lab_Confirm = Btn_Confirm?.transform.Find("Lab_Confirm")?.GetComponent<UILabel>();
        Btn_Cancel = group?.Find("Btn_Cancel")?.gameObject;
        Icon_Cancel = Btn_Cancel?.transform.Find("Icon")?.GetComponent<UISprite>();
        Lab_Cancel = Btn_Cancel?.transform.Find("Lab_Cancel")?.GetComponent<UILabel>();
        Lab_CostNum = box?.Find("Lab_CostNum")?.GetComponent<UILabel>();
        Icon_Cost = Lab_CostNum?.transform.Find("Icon")?.GetComponent<UISprite>();
        btn_Close = box?.Find("Btn_Close")?.gameObject;
        animationCtrl = box?.GetComponent<UIAnimationCtrl>();
    }

    public void RegisterBtnEvent()
    {
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, _ => onCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        if (Btn_Cancel != null) ButtonBase.SetClickEvent(Btn_Cancel, _ => onCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        if (Btn_Confirm != null) ButtonBase.SetClickEvent(Btn_Confirm, _ => onReSignInClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// Fills the panel for a missed day: its price and whether the balance covers it. A day the price lists do not
    /// reach leaves the price as it stands; its confirm sends without a balance check.
    /// </summary>
    public void ShowPanelData(ReSignDailyData? r)
    {
        if (r == null) return;
        reSignDailyData = r;
        gameObject.SetActive(true);
        if (Lab_Confirm != null) SetConfirmLook(Lab_Confirm, balanceShort: false);
        var schedule = Schedule(r.dailySingleData.daily_table_id);
        if (schedule != null && DailyLogInScheduleDataMgr.GetReSignPrice(schedule, r.Day) is { } p)
        {
            var (coins, gems) = Balance();
            switch (p.Currency)
            {
                case 2:
                    if (gems < p.Amount && Lab_Confirm != null) SetConfirmLook(Lab_Confirm, balanceShort: true);
                    if (Icon_Cost != null) Icon_Cost.spriteName = "UI_gems_00";
                    break;
                case 1:
                    if (coins < p.Amount && Lab_Confirm != null) SetConfirmLook(Lab_Confirm, balanceShort: true);
                    if (Icon_Cost != null) Icon_Cost.spriteName = "UI_coins_00";
                    break;
            }
            if (Lab_CostNum != null) Lab_CostNum.text = "x" + p.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        ChangeLabPos();
        Gate.End();
        if (reSignBox != null) reSignBox.enabled = true;
        animationCtrl?.PlayAniForward(null, -1);
    }

    /// <summary>The confirm's word: black with its gradient, or red without one when the balance is short.</summary>
    public static void SetConfirmLook(UILabel label, bool balanceShort)
    {
        label.color = balanceShort ? UIPalette.Danger : Engine.Math.Color.black;
        label.applyGradient = !balanceShort;
    }

    public void onCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Hide();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Sends the buy-back once, or sends the player to the shop when the balance is short.</summary>
    public void onReSignInClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (reSignDailyData is not { } r || !Gate.ConfirmEnabled) return;
        var (coins, gems) = Balance();
        switch (ReSignGate.Decide(Schedule(r.dailySingleData.daily_table_id), r.Day, coins, gems))
        {
            case ReSignDecision.ShopGems:
                Hide();
                OpenShop?.Invoke(5);
                return;
            case ReSignDecision.ShopCoins:
                Hide();
                OpenShop?.Invoke(6);
                return;
        }
        if (!Gate.TryBegin(r.Day)) return;
        if (reSignBox != null) reSignBox.enabled = false;
        SendGetDailyRewardClick(DailyType.DailyReSign, r.dailySingleData.daily_id, r.Day);
    }

    /// <summary>Sends a daily request (request 68) through the screen's sender.</summary>
    public void SendGetDailyRewardClick(DailyType type, string dailyId, int day) => SendClaim?.Invoke(type, dailyId, day);

    /// <summary>The reply has come: the confirm opens again and the panel hides.</summary>
    public void OnReply()
    {
        Gate.End();
        if (reSignBox != null) reSignBox.enabled = true;
        Hide();
    }

    public void Tick()
    {
        if (!Gate.PollTimedOut()) return;
        if (reSignBox != null) reSignBox.enabled = true;
        Hide();
    }

    protected override void LateUpdate() => Tick();
}
