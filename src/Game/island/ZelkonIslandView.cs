using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.island;

/// <summary>
/// The island ladder's widgets from the art kit: the title bar with the refresh countdown and the guide button, a
/// row of level nodes with page arrows, the lines row, the play, start-over and share buttons, the purchase and
/// start-over windows, and a stop panel that holds input while a passing plays.
/// </summary>
public sealed class ZelkonIslandView : BaseView
{
    public const string MediatorName = "Zezezad.ZelkonIslandMediator";
    public const int NodeCount = 5, NodePitch = 360;

    public readonly List<ZelkonIslandNode> Nodes = new();

    /// <summary>
    /// The level nodes' scale animations: the curve, time and delay the circle's scale tween takes for the next
    /// level's entry, for the pass of a won level (its delay is the pause after the pop), and for the next level's
    /// closing pop once its connector has filled.
    /// </summary>
    public UITweener.Method FirstAnimCurve = UITweener.Method.EaseOut, PassAnimCurve = UITweener.Method.EaseInOut, CloseAnimCurve = UITweener.Method.EaseOut;
    public float FirstAnimTime = 0.4f, FirstAnimDelay = 0.2f, PassAnimTime = 0.3f, PassAnimDelay = 0.3f, CloseAnimTime = 0.4f;
    /// <summary>The level effects the nodes share.</summary>
    public IslandFx? Fx;
    /// <summary>The pool of reward pictures the nodes' slots take theirs from.</summary>
    public Game.items.rewards.SingleRewardObjPool? RewardPool;
    public readonly UISprite[] Lines = new UISprite[ZelkonIslandLadder.LineSlots];
    public Game.lobby.eventcentre.ChallengeOfferInfo? offerInfo;

    /// <summary>The backdrop under the offer node (all but clear while no offer shows) and the level list's backdrop.</summary>
    public UISprite? BottomBack, LevelListBack;

    /// <summary>The level list backdrop's top edge and its bottom edge with no offer shown; an offer lifts the bottom by <see cref="OfferListLift"/>.</summary>
    public const float ListBackTop = 270, ListBackBottom = -300, OfferListLift = 156;

    /// <summary>The bottom backdrop's alpha while no offer shows: kept just above nothing, so its panel keeps drawing.</summary>
    public const float NoOfferAlpha = 0.011f;
    public UILabel? Lab_Title, Lab_Time, Lab_Lines, Lab_Main, Lab_BuyLeft, Lab_BuyAllCount, Lab_Buy1Price, Lab_BuyAllPrice, Lab_Tip;
    public Transform? LevelList, Btn_Info, Btn_Close, btn_Zelkon, Btn_Retry, Btn_Share, Btn_Prev, Btn_Next, LinesGrid, ButtonPanel;
    public GameObject? BuyWindow, RetryWindow, StopPanel;
    /// <summary>The level list's region, which the ladder's effects are clipped to.</summary>
    public UIPanel? LevelListPanel;
    public Transform? Btn_BuyClose, Btn_BuyCancel, Btn_Buy1, Btn_BuyAll, Btn_RetryClose, Btn_RetryCancel, Btn_RetryRetry;

    public override string GetMediatorName() => MediatorName;

    private static string T(string key) => ZelkonIslandTexts.Get(key);

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.45f, 1);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        // The player bar stays on top of the screen: the ladder keeps below it.
        DuelArt.Panel(c, "Icon_Back", 2060, 1000, 2, new Vector3(0, -70, 0));
        var top = DuelArt.Sprite(c, "Icon_TitleBar", "UI_common_btn_yellow", 900, 120, 6, new Vector3(0, 430, 0));
        Lab_Title = DuelArt.Label(top.transform, "Lab_Title", T("zelkon_island_title"), "Title", 820, 100, 8, Vector3.Zero, UIPalette.TextLight);
        var logo = DuelArt.Sprite(c, "Icon_Logo", "UI_zk_logo", 150, 150, 7, new Vector3(-540, 430, 0), false);
        logo.atlasName = ZelkonIslandNode.Atlas;
        var clock = DuelArt.Sprite(c, "Icon_TimeBg", "UI_common_chip", 560, 70, 6, new Vector3(0, 320, 0));
        DuelArt.Sprite(clock.transform, "Icon_Clock", "UI_common_hourglass", 56, 56, 7, new Vector3(-240, 0, 0), false);
        Lab_Time = DuelArt.Label(clock.transform, "Lab_Time", "", "Body", 460, 60, 8, new Vector3(20, 0, 0), UIPalette.TextGold);
        Btn_Info = DuelArt.Button(c, "Btn_Info", "?", "UI_common_btn_blue", 100, 100, 8, new Vector3(880, 380, 0));
        Btn_Close = DuelArt.Button(c, "Btn_Close", "X", "UI_common_btn_red", 100, 100, 8, new Vector3(-880, 380, 0));

        LevelListBack = DuelArt.Sprite(c, "Icon_LevelListBack", "UI_common_panel_inner", 1880, 600, 3, Vector3.Zero);
        SetListBackBottom(0);
        var list = LevelList = DuelArt.Node(c, "LevelList", new Vector3(0, 70, 0)).transform;
        Fx = new IslandFx(list);
        // The region of the level list: the ladder's sparkles are cut to it.
        LevelListPanel = DuelArt.Node(c, "LevelListPanel", Vector3.Zero).AddComponent<UIPanel>();
        LevelListPanel.clipping = UIPanel.Clipping.SoftClip;
        SetListBackBottom(0);
        Fx.ClipTo(LevelListPanel);
        RewardPool = Game.items.rewards.RewardArt.Pool(list);
        RewardPool.Init();
        for (int i = 0; i < NodeCount; i++)
        {
            var node = ZelkonIslandNode.Build(list, "Node" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3((i - NodeCount / 2) * NodePitch, 0, 0), Fx);
            node.Init(RewardPool, ZelkonIslandProxy.Instance, this);
            Nodes.Add(node);
        }
        Btn_Prev = DuelArt.Button(c, "Btn_Prev", "<", "UI_common_btn_blue", 90, 130, 20, new Vector3(-960, 70, 0));
        Btn_Next = DuelArt.Button(c, "Btn_Next", ">", "UI_common_btn_blue", 90, 130, 20, new Vector3(960, 70, 0));

        var lines = DuelArt.Sprite(c, "Icon_LinesBg", "UI_common_panel_inner", 700, 150, 6, new Vector3(-560, -390, 0));
        Lab_Lines = DuelArt.Label(lines.transform, "Lab_Lines", T("zelkon_island_lines"), "Heading", 200, 60, 8, new Vector3(-230, 0, 0), UIPalette.TextGold);
        LinesGrid = DuelArt.Node(lines.transform, "LinesGrid", new Vector3(60, 0, 0)).transform;
        for (int i = 0; i < Lines.Length; i++)
        {
            Lines[i] = DuelArt.Sprite(LinesGrid, "Line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "UI_zk_life", 90, 90, 8, Vector3.Zero, false);
            Lines[i].atlasName = ZelkonIslandNode.Atlas;
        }

        ButtonPanel = DuelArt.Node(c, "ButtonPanel", new Vector3(420, -390, 0)).transform;
        btn_Zelkon = DuelArt.Button(ButtonPanel, "btn_Zelkon", T("zelkon_island_button_zelkon"), "UI_common_btn_green", 420, 140, 20, new Vector3(200, 0, 0));
        Lab_Main = btn_Zelkon.Find("Lab_btn_Zelkon")?.GetComponent<UILabel>();
        Btn_Retry = DuelArt.Button(ButtonPanel, "Btn_Retry", T("zelkon_island_button_retry"), "UI_common_btn_blue", 340, 120, 20, new Vector3(-200, 0, 0));
        Btn_Share = DuelArt.Button(ButtonPanel, "Btn_Share", T("zelkon_island_button_share"), "UI_common_btn_blue", 420, 140, 20, new Vector3(200, 0, 0));
        Lab_Tip = DuelArt.Label(c, "Lab_Tip", "", "Caption", 1400, 50, 30, new Vector3(0, -515, 0), UIPalette.TextSoft);
        // The island's event offer, between the ladder and the bottom bar while it can be bought.
        BottomBack = DuelArt.Sprite(c, "Icon_BottomBack", "UI_common_chip", 1100, 140, 9, new Vector3(0, -250, 0));
        BottomBack.alpha = NoOfferAlpha;
        offerInfo = Game.lobby.eventcentre.ChallengeOfferInfo.Create(c, 10);
        offerInfo.transform.localPosition = new Vector3(0, -250, 0);
        offerInfo.Init();
        offerInfo.gameObject.SetActive(false);

        (BuyWindow, Btn_BuyClose, Btn_BuyCancel) = Window(t, "BuyWindow", T("zelkon_island_buy_title"));
        var bw = BuyWindow.transform;
        Lab_BuyLeft = DuelArt.Label(bw, "Lab_BuyLeft", "", "Body", 700, 60, 44, new Vector3(0, 150, 0), UIPalette.TextSoft);
        Btn_Buy1 = DuelArt.Button(bw, "Btn_Buy1", T("zelkon_island_buy_one"), "UI_common_btn_green", 320, 130, 44, new Vector3(-190, 20, 0));
        Lab_Buy1Price = PriceLabel(bw, "Lab_Buy1Price", new Vector3(-190, -85, 0));
        Btn_BuyAll = DuelArt.Button(bw, "Btn_BuyAll", T("zelkon_island_buy_all"), "UI_common_btn_yellow", 320, 130, 44, new Vector3(190, 20, 0));
        Lab_BuyAllCount = DuelArt.Label(bw, "Lab_BuyAllCount", "", "Number", 200, 60, 46, new Vector3(190, 105, 0), UIPalette.TextGold);
        Lab_BuyAllPrice = PriceLabel(bw, "Lab_BuyAllPrice", new Vector3(190, -85, 0));

        (RetryWindow, Btn_RetryClose, Btn_RetryCancel) = Window(t, "RetryWindow", T("zelkon_island_retry_title"));
        var rw = RetryWindow.transform;
        var tips = DuelArt.Label(rw, "Lab_RetryTips", T("zelkon_island_retry_tips"), "Body", 700, 180, 44, new Vector3(0, 60, 0), UIPalette.TextSoft);
        tips.overflowMethod = UILabel.Overflow.ShrinkContent;
        tips.maxLines = 3;
        Btn_RetryRetry = DuelArt.Button(rw, "Btn_RetryRetry", T("zelkon_island_button_retry"), "UI_common_btn_green", 340, 130, 44, new Vector3(190, -150, 0));

        var stop = DuelArt.Node(t, "StopPanel", Vector3.Zero);
        var wdg = stop.AddComponent<UIWidget>();
        wdg.anchor = new UIAnchor { left = 0, right = 0, top = 0, bottom = 0 };
        wdg.depth = 90;
        stop.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(4000, 2000);
        StopPanel = stop;
        StopPanel.SetActive(false);
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>Moves the level list backdrop's bottom edge up by <paramref name="anchor"/> from its place (its top stays).</summary>
    public void SetListBackBottom(float anchor)
    {
        if (LevelListBack == null) return;
        float bottom = ListBackBottom + anchor;
        LevelListBack.height = (int)(ListBackTop - bottom);
        LevelListBack.transform.localPosition = new Vector3(0, (ListBackTop + bottom) / 2f, 0);
        if (LevelListPanel != null)
            LevelListPanel.baseClipRegion = new System.Numerics.Vector4(0, (ListBackTop + bottom) / 2f, LevelListBack.width, LevelListBack.height);
    }

    private static UILabel PriceLabel(Transform parent, string name, Vector3 pos)
    {
        var chip = DuelArt.Sprite(parent, name + "Bg", "UI_common_chip", 220, 64, 44, pos);
        DuelArt.Sprite(chip.transform, "Icon_Gem", "UI_common_gem", 50, 50, 45, new Vector3(-70, 0, 0), false);
        return DuelArt.Label(chip.transform, name, "", "Number", 130, 56, 46, new Vector3(25, 0, 0));
    }

    /// <summary>A modal window over a shade: its title, a close button and a cancel button; hidden until shown.</summary>
    private static (GameObject, Transform, Transform) Window(Transform screen, string name, string title)
    {
        var root = DuelArt.Node(screen, name, Vector3.Zero);
        DuelArt.Shade(root.transform, 0.55f, 40).gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(4000, 2000);
        var box = DuelArt.Panel(root.transform, "Icon_Back", 900, 560, 41, Vector3.Zero).transform;
        DuelArt.Label(root.transform, "Lab_Title", title, "Heading", 760, 80, 44, new Vector3(0, 210, 0), UIPalette.TextGold);
        var close = DuelArt.Button(root.transform, "Btn_Close", "X", "UI_common_btn_red", 90, 90, 44, new Vector3(400, 230, 0));
        var cancel = DuelArt.Button(root.transform, "Btn_Cancel", ZelkonIslandTexts.Get("facebook_cancel"), "UI_common_btn_gray", 300, 110, 44, new Vector3(name == "BuyWindow" ? 0 : -190, name == "BuyWindow" ? -195 : -150, 0));
        _ = box;
        root.SetActive(false);
        return (root, close, cancel);
    }
}
