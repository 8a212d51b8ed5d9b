using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.shoppage.chain;
using Game.ui;
using Widgets;

namespace Game.shoppage.topup;

/// <summary>The top-up screen's widgets: the dark area behind, the main page and the rule page above it.</summary>
public sealed class RechargeView : BaseView
{
    public const string MediatorName = "Zezezad.RechargeMediator";

    public UISprite? tBack;
    public RechargePanel? rechargePanel;
    public RechargeRulePanel? rechargeRulePanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        tBack = UIWidgetBuilder.Shade(transform, "Icon_FullBack", 0.72f);
        rechargePanel = RechargePanel.Build(transform);
        rechargeRulePanel = RechargeRulePanel.Build(transform);
        isInit = true;
    }

    /// <summary>The step list's panel at depth + 2 and the rule page at depth + 5.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (rechargePanel?.scrollPanel != null) rechargePanel.scrollPanel.depth = depth + 2;
        if (rechargeRulePanel?.panel != null) rechargeRulePanel.panel.depth = depth + 5;
    }
}
