using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The player bar's widgets, found by name when the bar first initialises: the currency group (coins, gems, trophies,
/// the event token with its list), the level with its experience bar, the avatar, the menu bubble, the shortcut box
/// and the nodes the reward flights start from and land on. Other screens read the level badges and flight nodes
/// through the bar's current view.
/// </summary>
public sealed class PlayerCurrencyView : BaseView
{
    public Transform? TopInfo, Anchor_TopL, CurrencyInfo, LVInfo, Btn_Set, Btn_Set_Red;
    public UISprite? Icon_line3;
    public Transform? Btn_Close, SecondBubble, Sl_ExpOld, ExpIcons, CoinIBOfferNode;
    public UIAnimationCtrl? SecondBubbleAnim, ExpUpGradeAnim;
    public Transform? Btn_GetCoin, Btn_GetCash, Currency, trophy;
    public UILabel? Lab_CoinNum, Lab_CashNum, Lab_Trophy, Lab_Currency;
    public UISprite? Img_Coin, Img_Cash, Img_Cup;
    public UIAnimationCtrl? coinAnim, tropAnim, currencyAnim;
    public UITexture? Img_Currency;
    public Transform? Icon_Plus, Icon_Select, SubSelect, Icon_Back;
    public Transform? BaseInfo, Sculpture, HeadItem, Btns, Btn_Rank, AnimBox, Btn_Help, Btn_Help_Red, Icon_BackL;

    /// <summary>The bar's head: the worn avatar in the worn frame.</summary>
    public Game.catalog.PlayerHeadShow? playerHeadShow;
    public UILabel? Lab_Name, Lab_Exp, Lab_LVnewOld, Lab_LVnew;
    public UISprite? Sl_Exp, Icon_Exp;
    public Transform? Btn_Daily, Btn_BattlePass, Btn_Recharge, Btn_Bingo;
    public Transform? Btn_Daily_Red, Btn_BattlePass_Red, Btn_Recharge_Red, Btn_Bingo_Red;
    public Transform? Btn_Mail, Btn_Ach, Btn_Collection, Btn_Setting, Btn_Mail_Red, Btn_Ach_Red, Btn_Collection_Red;
    public Transform? fx_battlePassLvUp, fx_zhujiemian, fx_box_4, fx_jindujingyan_2, top_ExpIcons;
    public UITexture? Icon_RechargePackage;
    public Transform? coinOriNode, gemOriNode, currencyOriNode, coinAnimNode, gemAnimNode, currencyAnimNode;
    public UIAnimationCtrl? AnimBoxAnim;

    /// <summary>The animations of the coin and gem nodes while a reward flight has lent them to the notice.</summary>
    public UIAnimationCtrl? coinNodeAnim, gemNodeAnim;

    /// <summary>The layer a lent node draws on, above the screen that covers the bar; the bar's own is the UI layer.</summary>
    public const int LentLayer = 27;

    // A lent node gives up the insets that place it in its home; they are put back with it.
    private readonly Dictionary<Transform, UIAnchor?> m_LentAnchors = new();

    /// <summary>
    /// Lends a counter node to a reward flight: it moves under <paramref name="under"/> where it stands on screen, onto
    /// the lent layer, and restarts there. Its home insets are kept for its return.
    /// </summary>
    public void Lend(Transform node, Transform under)
    {
        if (node.gameObject.GetComponent<UIWidget>() is { } w && !m_LentAnchors.ContainsKey(node))
        {
            m_LentAnchors[node] = w.anchor;
            w.anchor = null;
        }
        node.SetParent(under, true);
        SetLayerRecursively(node.gameObject, LentLayer);
        node.gameObject.SetActive(false);
        node.gameObject.SetActive(true);
    }

    /// <summary>Gives a returned node its home insets back.</summary>
    public void Returned(Transform node)
    {
        if (!m_LentAnchors.Remove(node, out var anchor)) return;
        if (node.gameObject.GetComponent<UIWidget>() is { } w) w.anchor = anchor;
    }

    /// <summary>Whether the node is away from its home.</summary>
    public bool IsLent(Transform? node) => node != null && m_LentAnchors.ContainsKey(node);

    /// <summary>
    /// A lent node's animation: its fade tween holds it in full sight while its number rolls (the lender sets the
    /// length); the controller tells when it has run.
    /// </summary>
    private static UIAnimationCtrl? NodeAnim(Transform? node)
    {
        if (node == null) return null;
        var go = node.gameObject;
        if (go.GetComponent<UIAnimationCtrl>() is { } own) return own;
        var fade = go.GetComponent<TweenAlpha>() ?? go.AddComponent<TweenAlpha>();
        fade.from = fade.to = 1f;
        fade.duration = 1f;
        fade.ignoreTimeScale = true;
        fade.enabled = false;
        return go.AddComponent<UIAnimationCtrl>();
    }
    public readonly List<UITweener> tweenAnims = new();
    public readonly List<Transform> currencyNodes = new();
    public Transform? currencyNodeTemp;

    /// <summary>The view of the bar that is open now, for the screens that fly rewards to it; none while no bar is open.</summary>
    public static PlayerCurrencyView? Shown => GameEntry.RunState<PlayerBarRunState>().View;

    /// <summary>The trophy group (a flight target).</summary>
    public static Transform? GT => Shown?.trophy;

    /// <summary>The level badge of the old experience bar.</summary>
    public static Transform? BigLvTransform => Shown?.top_ExpIcons;

    /// <summary>The small level badge group.</summary>
    public static Transform? SmallLvTransform => Shown?.ExpIcons;

    public override string GetMediatorName() => PlayerCurrencyMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        var root = transform;
        TopInfo = Find(root, "TopInfo");
        Anchor_TopL = Find(root, "Anchor_TopL");
        Icon_line3 = Find(root, "Icon_line3")?.gameObject.GetComponent<UISprite>();
        Btn_Close = Find(root, "Btn_Close");
        SecondBubble = Find(root, "SecondBubble");
        SecondBubbleAnim = SecondBubble?.gameObject.GetComponent<UIAnimationCtrl>();
        Sl_ExpOld = root.Find("Sl_Exp");
        ExpUpGradeAnim = Sl_ExpOld?.gameObject.GetComponent<UIAnimationCtrl>();
        ExpIcons = Find(root, "ExpIcons");
        coinOriNode = Find(root, "Coin");
        gemOriNode = Find(root, "Cash");
        currencyOriNode = Find(root, "Currency");
        coinAnimNode = Find(root, "CoinAnimNode");
        gemAnimNode = Find(root, "CashAnimNode");
        currencyAnimNode = Find(root, "Lab_Currency");
        CoinIBOfferNode = Find(root, "CoinIBOffer");
        coinNodeAnim = NodeAnim(coinAnimNode);
        gemNodeAnim = NodeAnim(gemAnimNode);

        CurrencyInfo = TopInfo?.Find("CurrencyInfo");
        LVInfo = TopInfo?.Find("LVInfo");
        Btn_Set = TopInfo?.Find("Btn_Set");
        Btn_Set_Red = Find(Btn_Set, "Icon_RedPoint");
        Btn_GetCoin = Find(TopInfo, "Btn_GetCoin");
        Btn_GetCash = Find(TopInfo, "Btn_GetCash");
        Currency = Find(TopInfo, "Currency");
        Lab_CoinNum = Label(TopInfo, "Lab_CoinNum");
        Lab_CashNum = Label(TopInfo, "Lab_CashNum");
        Img_Coin = Sprite(TopInfo, "Img_Coin");
        coinAnim = Img_Coin?.gameObject.GetComponent<UIAnimationCtrl>();
        Img_Cash = Sprite(TopInfo, "Img_Cash");
        trophy = Find(TopInfo, "trophy");
        Lab_Trophy = Label(trophy, "Lab_Trophy");
        Img_Cup = Sprite(trophy, "Img_Cup");
        tropAnim = Img_Cup?.gameObject.GetComponent<UIAnimationCtrl>();

        Lab_Currency = Label(Currency, "Lab_Currency");
        Img_Currency = Find(Currency, "Img_Currency")?.gameObject.GetComponent<UITexture>();
        currencyAnim = Img_Currency?.gameObject.GetComponent<UIAnimationCtrl>();
        Icon_Plus = Find(Currency, "Icon");
        Icon_Select = Find(Currency, "Icon_Select");
        SubSelect = Find(Currency, "SubSelect");
        Icon_Back = Find(Currency, "Icon_Back");
        currencyNodeTemp = Find(SubSelect, "CurrencyNodeTemp");

        BaseInfo = Find(Anchor_TopL, "BaseInfo");
        Lab_Name = Label(BaseInfo, "Lab_Name");
        Sl_Exp = Sprite(Anchor_TopL, "Sl_Exp");
        Lab_Exp = Label(Anchor_TopL, "Lab_Exp");
        Sculpture = Find(Anchor_TopL, "Sculpture");
        HeadItem = Find(Sculpture, "HeadItem");
        playerHeadShow = HeadItem?.gameObject.GetComponent<Game.catalog.PlayerHeadShow>();
        // The head is the bar's profile button.
        playerHeadShow?.SetButton(HeadItem?.gameObject);
        Btns = Find(Anchor_TopL, "Btns");
        Btn_Rank = Find(Anchor_TopL, "Btn_Rank");
        AnimBox = Find(Anchor_TopL, "AnimBox");
        AnimBoxAnim = AnimBox?.gameObject.GetComponent<UIAnimationCtrl>();
        var boxTween = AnimBox?.gameObject.GetComponent<UITweener>();
        if (boxTween != null) tweenAnims.Add(boxTween);
        Btn_Help = Find(Anchor_TopL, "Btn_Help");
        Btn_Help_Red = Find(Btn_Help, "Icon_RedPoint");
        Icon_BackL = Find(Anchor_TopL, "Icon_Back");

        Btn_Daily = Find(AnimBox, "Btn_Daily");
        Btn_BattlePass = Find(AnimBox, "Btn_BattlePass");
        Btn_Recharge = Find(AnimBox, "Btn_Recharge");
        Btn_Bingo = Find(AnimBox, "Btn_Bingo");
        Btn_Daily_Red = Find(Btn_Daily, "Icon_RedPoint");
        Btn_BattlePass_Red = Find(Btn_BattlePass, "Icon_RedPoint");
        Btn_Recharge_Red = Find(Btn_Recharge, "Icon_RedPoint");
        Btn_Bingo_Red = Find(Btn_Bingo, "Icon_RedPoint");
        fx_battlePassLvUp = Find(Btn_BattlePass, "fx_battlePassLvUp");
        fx_zhujiemian = Find(Btn_BattlePass, "fx_zhujiemian");
        InitBattlePassSpin();
        fx_box_4 = Find(Btn_Recharge, "fx_box_4");
        Icon_RechargePackage = Find(Btn_Recharge, "Icon_RechargePackage")?.gameObject.GetComponent<UITexture>();

        Btn_Mail = Find(SecondBubble, "Btn_Mail");
        Btn_Ach = Find(SecondBubble, "Btn_Ach");
        Btn_Collection = Find(SecondBubble, "Btn_Collection");
        Btn_Setting = Find(SecondBubble, "Btn_Setting");
        Btn_Mail_Red = Find(Btn_Mail, "Icon_RedPoint");
        Btn_Ach_Red = Find(Btn_Ach, "Icon_RedPoint");
        Btn_Collection_Red = Find(Btn_Collection, "Icon_RedPoint");

        top_ExpIcons = Find(Sl_ExpOld, "top_ExpIcons");
        Lab_LVnewOld = Label(top_ExpIcons, "Lab_LVnew");
        fx_jindujingyan_2 = Find(top_ExpIcons, "fx_jindujingyan_2");
        Icon_Exp = Sprite(ExpIcons, "Icon_Exp");
        Lab_LVnew = Label(ExpIcons, "Lab_LVnew");

        foreach (var hidden in new[] { fx_battlePassLvUp, fx_zhujiemian, fx_jindujingyan_2, Currency, Btn_Daily, Btn_BattlePass, Btn_Recharge, Btn_Bingo, Btn_Help, Sl_ExpOld, CoinIBOfferNode, currencyNodeTemp })
            hidden?.gameObject.SetActive(false);
        Btns?.gameObject.SetActive(true);
    }

    /// <summary>Seconds of one turn of the pass icon while a pass reward waits, and of one swell of the glow behind it.</summary>
    public const float BattlePassSpinSeconds = 2.4f, BattlePassGlowSeconds = 0.9f;

    /// <summary>The pass button's icon, which turns while a pass reward waits to be claimed.</summary>
    public Transform? Icon_BattlePass;
    public TweenRotation? battlePassIconSpin;
    public TweenAlpha? battlePassGlowPulse;

    private void InitBattlePassSpin()
    {
        Icon_BattlePass = Find(Btn_BattlePass, "Icon");
        if (Icon_BattlePass != null)
        {
            battlePassIconSpin = Icon_BattlePass.gameObject.GetComponent<TweenRotation>() ?? Icon_BattlePass.gameObject.AddComponent<TweenRotation>();
            battlePassIconSpin.from = Vector3.Zero;
            battlePassIconSpin.to = new Vector3(0, 0, -360);
            battlePassIconSpin.duration = BattlePassSpinSeconds;
            battlePassIconSpin.style = UITweener.Style.Loop;
            battlePassIconSpin.enabled = false;
        }
        if (fx_zhujiemian == null) return;
        // The effect is a soft glow behind the button that swells and fades while the icon turns.
        var glow = fx_zhujiemian.gameObject.GetComponent<UISprite>()
            ?? UIWidgetBuilder.Sprite(fx_zhujiemian, "Glow", "Common", "UI_common_glow", 124, 124, 1, Vector3.Zero, false);
        glow.color = new Color(1f, 0.86f, 0.35f, 1f);
        battlePassGlowPulse = glow.gameObject.GetComponent<TweenAlpha>() ?? glow.gameObject.AddComponent<TweenAlpha>();
        battlePassGlowPulse.from = 0.35f;
        battlePassGlowPulse.to = 0.95f;
        battlePassGlowPulse.duration = BattlePassGlowSeconds;
        battlePassGlowPulse.style = UITweener.Style.PingPong;
        battlePassGlowPulse.enabled = false;
    }

    /// <summary>
    /// While a pass reward waits the icon turns from its start and the glow behind it plays; otherwise the glow
    /// hides and the icon stands at its start again.
    /// </summary>
    public void SetBattlePassSpin(bool claimable)
    {
        if (battlePassIconSpin is { } spin)
        {
            bool was = spin.enabled;
            if (!claimable || !was)
            {
                spin.ResetToBeginning();
                spin.Sample(0f, false);
            }
            spin.enabled = claimable;
        }
        fx_zhujiemian?.gameObject.SetActive(claimable);
        if (battlePassGlowPulse is { } pulse)
        {
            if (claimable && !pulse.enabled) pulse.PlayForward();
            else if (!claimable) pulse.enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        coinAnimNode = null;
        gemAnimNode = null;
        var run = GameEntry.RunState<PlayerBarRunState>();
        if (ReferenceEquals(run.View, this)) run.View = null;
        base.OnDestroy();
    }

    private static Transform? Find(Transform? parent, string name) => Tools_QZ.CheckChild(parent, name);

    private static UILabel? Label(Transform? parent, string name) => Find(parent, name)?.gameObject.GetComponent<UILabel>();

    private static UISprite? Sprite(Transform? parent, string name) => Find(parent, name)?.gameObject.GetComponent<UISprite>();
}
