using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>The board of one fish: the window titled with the fish, its page of best catches and the player's own row.</summary>
public sealed class FishRankView : BaseView
{
    public const string MediatorName = "Zezezad.FishRankMediator";

    public UILabel? Lab_Title, Lab_Fish;
    public GameObject? btn_Close;
    public RankPage? page;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (bg, title, close, p) = RankPage.Build(transform, "Best catches");
        Lab_Title = title;
        btn_Close = close;
        page = p;
        Lab_Fish = ScreenWidgets.Label(bg.transform, "Lab_Fish", 6, 1200, 60, new Vector2(0, RankPage.BoxHeight / 2f - 120), UITypeScale.Heading, UIPalette.TextLight);
    }
}
