using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>The tier prize window: every tier with its fishery, trophies and coin prize; the chosen tier highlighted where it stands.</summary>
public sealed class RankPrizeView : BaseView
{
    public const string MediatorName = "Zezezad.RankPrizeMediator";

    public UILabel? Lab_Title;
    public GameObject? btn_Back;
    public RankPage? page;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (_, title, close, p) = RankPage.Build(transform, Game.util.Tools_QZ.TextUtil.GetResTextOr("rank_prizes", "Rank Prizes"));
        Lab_Title = title;
        btn_Back = close;
        page = p;
        if (page.Lab_Empty != null) page.Lab_Empty.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_no_tiers", "No tiers");
    }
}
