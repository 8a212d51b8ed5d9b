/*
 * Builds a hidden rule page in code and shows it on demand with text chosen by the track's kind.
 * Build must run first: it creates the shade, box, close button and label, and leaves the object
 * inactive. ShowPanel then activates it, replays the grow animation and fills the label from
 * RuleText, while Hide only deactivates it, so the same objects serve each showing.
 */
using Game.shoppage.art;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.shoppage.chain;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shoppage.topup;

/// <summary>The top-up screen's rule page: the rules of the track's kind over the main page, with its own close button.</summary>
public sealed class RechargeRulePanel : ViewMsgHelper
{
    public UIPanel? panel;
    public UIAnimationCtrl? animationCtrl;
    public Transform? btn_Close;
    public UILabel? Lab_charge_rule;

    /// <summary>
    /// Attaches no click handler to the close button; the caller has to wire btn_Close to Hide.
    /// </summary>
    public static RechargeRulePanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "RechargeRulePanel", parent);
        var p = go.AddComponent<RechargeRulePanel>();
        p.panel = go.AddComponent<UIPanel>();
        p.panel.depth = 40;
        var shade = UIWidgetBuilder.Shade(go.transform, "Shade", 0.6f);
        var box = ChainOfferArt.Sprite(go.transform, "Adapter_Self", ChainOfferArt.CommonAtlas, "UI_common_box", 1300, 800, 1, Vector3.Zero, true);
        // The page grows in each time it is shown.
        p.animationCtrl = go.AddComponent<UIAnimationCtrl>();
        // The tween sits on the box rather than the root, so the shade keeps its size while the
        // box grows from 85% to full. It starts disabled and waits for ShowPanel.
        var grow = box.gameObject.AddComponent<TweenScale>();
        (grow.from, grow.to, grow.duration, grow.method, grow.enabled) = (new Vector3(0.85f, 0.85f, 1f), Vector3.One, RechargePanel.PageSeconds, UITweener.Method.EaseOut, false);
        p.animationCtrl.tweenScale = grow;
        var close = ChainOfferArt.Sprite(box.transform, "Btn_Close", ChainOfferArt.CommonAtlas, "UI_common_btn_red", 90, 90, 6, new Vector3(610, 360, 0), true);
        ChainOfferArt.Label(close.transform, "Lab_X", 70, 70, 50, 7, Vector3.Zero).text = "X";
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(90, 90);
        p.btn_Close = close.transform;
        p.Lab_charge_rule = ChainOfferArt.Label(box.transform, "Lab_charge_rule", 1160, 640, 34, 4, new Vector3(0, -20, 0));
        p.Lab_charge_rule.style = UITypeScale.Body.Name;
        p.Lab_charge_rule.effectStyle = UILabel.Effect.None;
        go.SetActive(false);
        return p;
    }

    /// <summary>The rules of a track kind: by date two paragraphs, by day four; another kind leaves the text as it was.</summary>
    public static string? RuleText(int rechargeType)
    {
        static string T(string key) => Tools_QZ.TextUtil.GetResTextByID(key);
        // Null tells ShowPanel to keep the label's text: showing kind 1 and then kind 3 leaves the
        // kind 1 rules on screen.
        return rechargeType switch
        {
            2 => TextTemplate.Fill(T("recharge_rule_type2_content1"), "    ") + "\n\n" + T("recharge_rule_type2_content2"),
            1 => TextTemplate.Fill(T("recharge_rule_type1_content1"), "    ") + "\n\n" + T("recharge_rule_type1_content2") + "\n\n"
                + T("recharge_rule_type1_content3") + "\n\n" + T("recharge_rule_type1_content4"),
            _ => null,
        };
    }

    public void ShowPanel(int rechargeType)
    {
        gameObject.SetActive(true);
        // Rewinds first, because an earlier showing leaves the box at full scale and the growth
        // has to start from 0.85 again.
        animationCtrl?.ResetAniToBegin();
        animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        if (RuleText(rechargeType) is { } text && Lab_charge_rule != null) Lab_charge_rule.text = text;
    }

    public bool IsShown => gameObject.activeSelf;

    public void Hide() => gameObject.SetActive(false);
}
