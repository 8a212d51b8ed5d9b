/*
 * Lets the player pick a star count and turns that choice into a report and a next step. Build
 * creates the objects and InitComponent binds the clicks; Show then resets the panel to no choice
 * with the rate button hidden. A star click stores the count in rateStar and reveals the button,
 * and OnRateClick reads that count. With fewer than five stars the panel does not open the next
 * one itself but raises a notification carrying the count.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// The rate form's first panel: one to five stars and the rate button. Five stars send the player to the store's
/// rating page; fewer ask for a few words. Either way the server is told that the player rated (request 40).
/// </summary>
public sealed class RateSelectStarPanel : ViewMsgHelper
{
    public const int Width = 1200, Height = 720, StarCount = 5;

    public UILabel? lab_title, LabT_rate_please, lab_ok;
    public Transform? btn_Close, btn_ok;
    public readonly List<Transform> tStats = new();
    public readonly List<UISprite> slightStats = new();
    public int rateStar;

    /// <summary>Where the rating report goes.</summary>
    private static bool SendRate(int stars, bool get) => MailRequests.Current.SendRateReward(stars, get);

    /// <summary>The store's rating page; the platform bridge's unless a test sets one.</summary>
    public Action OpenStore { get; set; } = () => GameEntry.Platform?.Rating();

    /// <summary>
    /// Unlike the mail and thanks panels, the object is left active after building.
    /// </summary>
    public static RateSelectStarPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "Rate_SelectStar", parent);
        var p = go.AddComponent<RateSelectStarPanel>();
        var (box, title, close) = Game.club.art.ClubScreenArt.Window(go.transform, MailArt.T("rate_rateus"), Width, Height, 1);
        title.gameObject.name = "LabT_rate_rateus";
        (p.lab_title, p.btn_Close) = (title, close);
        var b = box.transform;
        p.LabT_rate_please = MailArt.Text(b, "LabT_rate_please", UITypeScale.Heading, 42, 1000, 70, 4, new Vector2(0, 150));
        var stars = new GameObject(world, "E_Stars", b).transform;
        stars.localPosition = new Vector3(0, 0, 0);
        for (int i = 1; i <= StarCount; i++)
        {
            // Star 3 sits at the centre and neighbours are 180 apart, so x runs -360, -180, 0,
            // 180, 360 and 150-wide stars keep a gap of 30.
            var s = MailArt.Sprite(stars, "B_Star" + i.ToString(CultureInfo.InvariantCulture), "UI_common_star", 150, 150, 4, new Vector2((i - 3) * 180, 0), false);
            s.color = new Engine.Math.Color(0.25f, 0.3f, 0.4f, 1f);
            s.gameObject.AddComponent<BoxCollider>().size = new Vector2(150, 150);
            var lit = MailArt.Sprite(s.transform, "s_LightStar", "UI_common_star", 150, 150, 5, Vector2.Zero, false);
            lit.gameObject.SetActive(false);
        }
        p.btn_ok = MailArt.Button(b, "B_Rate", "UI_common_btn_green", MailArt.T("rate_ratenow"), 380, 110, 6, new Vector2(0, -Height / 2f + 100), 40);
        p.btn_ok.gameObject.name = "B_Rate";
        p.lab_ok = p.btn_ok.GetComponentInChildren<UILabel>();
        // Must come after the stars and btn_ok exist, because it finds the stars by name and binds
        // the button.
        p.InitComponent(stars);
        return p;
    }

    private void InitComponent(Transform stars)
    {
        for (int i = 1; i <= stars.childCount; i++)
        {
            var star = stars.Find("B_Star" + i.ToString(CultureInfo.InvariantCulture));
            if (star == null) continue;
            tStats.Add(star);
            if (star.Find("s_LightStar")?.GetComponent<UISprite>() is { } lit) slightStats.Add(lit);
            // Taken after the add, so it is the 1-based star number, and declared inside the loop
            // so that each click handler keeps its own value.
            int k = tStats.Count;
            ButtonBase.SetClickEvent(star, _ => OnStarClick(k), ButtonBase.TweenType.TweenScale_Self);
        }
        ButtonBase.SetClickEvent(btn_ok, _ => OnRateClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        // OnStarClick re-enables the button only when it finds it hidden, so hiding it here also
        // undoes the disabling done by OnRateClick.
        btn_ok?.gameObject.SetActive(false);
        rateStar = 0;
        if (lab_title != null) lab_title.text = Tools_QZ.TextUtil.GetResTextByID("rate_rateus");
        if (lab_ok != null) lab_ok.text = Tools_QZ.TextUtil.GetResTextByID("rate_ok");
        if (LabT_rate_please != null) LabT_rate_please.text = Tools_QZ.TextUtil.GetResTextByID("rate_please");
        foreach (var lit in slightStats) lit.gameObject.SetActive(false);
    }

    public void Hide() => gameObject.SetActive(false);

    public bool RateButtonShown => btn_ok != null && btn_ok.gameObject.activeSelf;

    public void OnStarClick(int k)
    {
        // Only the first pick after Show passes here; later picks just change the count.
        if (btn_ok != null && !btn_ok.gameObject.activeSelf)
        {
            ButtonBase.SetButtonEnable(btn_ok, true);
            btn_ok.gameObject.SetActive(true);
        }
        // Lights every star below the count and darkens the rest: k = 3 lights indexes 0 to 2, so
        // a lower second pick also works.
        for (int i = 0; i < slightStats.Count; i++) slightStats[i].gameObject.SetActive(i < k);
        rateStar = k;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    }

    public void OnRateClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        // Zero means no star was picked since Show, so nothing is reported.
        if (rateStar <= 0) return;
        sendRateRewardAsk(rateStar, false);
        // Disabled after the report so that the same choice is not sent by a second press.
        if (btn_ok != null) ButtonBase.SetButtonEnable(btn_ok, false);
        if (rateStar > 4)
        {
            // Set only on the five-star path, before the store opens.
            MailDataStore.Current.hasSendRate = true;
            OpenStore();
        }
        else SendNotification(Constant.ViewMessage.MSG_RATE_SENDINFO, rateStar);
    }

    public void sendRateRewardAsk(int starCount, bool isgetReward) => SendRate(starCount, isgetReward);
}
