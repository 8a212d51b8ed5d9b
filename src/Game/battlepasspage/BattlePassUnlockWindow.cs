/*
 * Builds, fills and hides a small purchase dialog made entirely in code. Build creates the widget
 * tree, adds the component and calls Init, which finds the parts by name and wires both close
 * targets. The owner then calls SetPriceInfo for each offer, which shows the window, and
 * OnCloseClick hides it again. One instance is reused, so its labels and token count last from one
 * offer to the next.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The buy-levels pop-over of the pass screen: how many tokens take the player to the chosen level and their gem
/// price, with a buy button (bound by the screen) and two ways to close (the close button and the dark backdrop).
/// It keeps the token count of the offer it shows for the buy button.
/// </summary>
public sealed class BattlePassUnlockWindow : ViewMsgHelper
{
    public const string DescribeTextId = "zelkonpass_unlocklevel_describe";
    /// <summary>
    /// {0} is the token count and {1} the target level, in the order SetPriceInfo passes them; a
    /// text stored under DescribeTextId must keep that order.
    /// </summary>
    public const string DescribeFallback = "Buy {0} tokens to reach level {1}?";

    public Transform? btn_Close, btn_Buy, tBackground;
    public UILabel? lab_Info, lab_Price;
    public UIAnimationCtrl? anim_Ctrl;
    public UIPanel? panel;

    /// <summary>
    /// Zero until the first SetPriceInfo. Closing doesn't reset it, so it is current only while the
    /// window is shown.
    /// </summary>
    public int SumTokenNum { get; set; }

    /// <summary>Builds the window, hidden, under the screen.</summary>
    public static BattlePassUnlockWindow Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "BuyUnlock", parent);
        go.AddComponent<UIPanel>();
        var black = UIWidgetBuilder.Shade(go.transform, "Icon_Black", 0.6f);
        // The collider reaches far past the 760 by 460 box, so a tap outside the box lands on the
        // backdrop and closes the window.
        black.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 4000);
        var box = CardArt.Sprite(go.transform, "Window", CardArt.CommonAtlas, "UI_common_box", 760, 460, 2, Vector3.Zero, true);
        var title = CardArt.Label(box.transform, "LabT_Title", 600, 70, 44, 3, new Vector3(0, 170, 0));
        title.style = UITypeScale.Heading.Name;
        title.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_levelup", "Level up");
        CardArt.Label(box.transform, "Lab_Info", 640, 150, 32, 3, new Vector3(0, 40, 0)).style = UITypeScale.Body.Name;
        var close = CardArt.Sprite(box.transform, "Btn_Close", CardArt.CommonAtlas, "UI_common_btn_red", 80, 80, 4, new Vector3(350, 200, 0), true);
        CardArt.Label(close.transform, "Lab_X", 70, 70, 44, 5, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        var buy = CardArt.Sprite(box.transform, "Btn_Buy", CardArt.CommonAtlas, "UI_common_btn_green", 320, 96, 4, new Vector3(0, -140, 0), true);
        buy.gameObject.AddComponent<BoxCollider>().size = new Vector2(320, 96);
        CardArt.Sprite(buy.transform, "Icon_Gem", CardArt.CommonAtlas, "UI_common_gem", 56, 56, 5, new Vector3(-70, 0, 0), false);
        CardArt.Label(buy.transform, "Lab_Price", 160, 80, 40, 5, new Vector3(30, 0, 0)).style = UITypeScale.Button.Name;
        go.AddComponent<UIAnimationCtrl>();
        var window = go.AddComponent<BattlePassUnlockWindow>();
        // Init comes last because it looks up the children by the names given above and the panel
        // and animation components on this object; renaming a part here means renaming it there.
        window.Init();
        go.SetActive(false);
        return window;
    }

    public void Init()
    {
        var t = transform;
        btn_Close = ViewLookup.Child(t, "Btn_Close");
        lab_Info = ViewLookup.Child(t, "Lab_Info")?.gameObject.GetComponent<UILabel>();
        btn_Buy = ViewLookup.Child(t, "Btn_Buy");
        lab_Price = ViewLookup.Child(t, "Lab_Price")?.gameObject.GetComponent<UILabel>();
        tBackground = ViewLookup.Child(t, "Icon_Black");
        anim_Ctrl = gameObject.GetComponent<UIAnimationCtrl>();
        panel = gameObject.GetComponent<UIPanel>();
        // A part that was not found stays null and simply gets no click handler.
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, OnCloseClick, ButtonBase.TweenType.TweenScale_Self);
        if (tBackground != null) ButtonBase.SetClickEvent(tBackground, OnCloseClick, ButtonBase.TweenType.None);
    }

    /// <summary>
    /// Reads the object's own active flag, which SetPriceInfo sets and OnCloseClick clears.
    /// </summary>
    public bool IsShown => gameObject.activeSelf;

    /// <summary>Shows the offer: the tokens to the target level and their price.</summary>
    public void SetPriceInfo(int targetLevel, int tokens, int price)
    {
        gameObject.SetActive(true);
        anim_Ctrl?.PlayAniForward(UIAnimationType.All, null, 0);
        SumTokenNum = tokens;
        var inv = CultureInfo.InvariantCulture;
        if (lab_Price != null) lab_Price.text = price.ToString(inv);
        // With the fallback text, 30 tokens and level 12 give "Buy 30 tokens to reach level 12?";
        // the price appears only in its own label.
        if (lab_Info != null)
            lab_Info.text = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(DescribeTextId, DescribeFallback), SumTokenNum.ToString(inv), targetLevel.ToString(inv));
    }

    public void OnCloseClick(ButtonBase? button) => gameObject.SetActive(false);
}
