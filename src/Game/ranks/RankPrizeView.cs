using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The tier prize window: every tier's prize cell in a scrolling list recycled over six cells; the chosen tier lit
/// where it stands.
/// </summary>
public sealed class RankPrizeView : BaseView
{
    public const string MediatorName = "Zezezad.RankPrizeMediator";

    /// <summary>Cells made (they recycle over every tier), their pitch, and the list's visible height.</summary>
    public const int CellPool = 6, CellPitch = SingleRankPrize.Height + 14, ListHeight = 820;

    public UILabel? Lab_Title;
    public GameObject? btn_Back;
    public UIPanel? panel;
    public UIScrollView? scrollView;
    public Transform? grid;
    public MyWrapContent? content;
    /// <summary>The template cell: the first of <see cref="Items"/>.</summary>
    public SingleRankPrize? Cell;
    public readonly List<SingleRankPrize> Items = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (bg, title, close) = RankPage.Window(transform, Game.util.Tools_QZ.TextUtil.GetResTextOr("rank_prizes", "Rank Prizes"));
        Lab_Title = title;
        btn_Back = close;
        var sub = new GameObject(gameObject.world, "SubPanel", bg.transform);
        sub.transform.localPosition = new Vector3(0, -20, 0);
        panel = sub.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, SingleRankPrize.Width + 40, ListHeight);
        scrollView = sub.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var gridGo = new GameObject(gameObject.world, "Grid", sub.transform);
        gridGo.transform.localPosition = new Vector3(0, ListHeight / 2f - CellPitch / 2f, 0);
        grid = gridGo.transform;
        GeneraCells();
        content = gridGo.AddComponent<MyWrapContent>();
        content.itemSize = CellPitch;
        content.minIndex = 0;
        content.maxIndex = 0;
    }

    /// <summary>The template cell and five copies named "1" to "5" under the grid, laid out from the top.</summary>
    public void GeneraCells()
    {
        if (grid == null) return;
        Items.Clear();
        for (int i = 0; i < CellPool; i++)
        {
            var cell = SingleRankPrize.Create(grid, i.ToString(CultureInfo.InvariantCulture), 3);
            cell.transform.localPosition = new Vector3(0, -i * CellPitch, 0);
            // A drag that starts on a cell scrolls the list.
            if (cell.icon_Background is { } bar)
            {
                bar.gameObject.AddComponent<BoxCollider>().size = new Vector2(SingleRankPrize.Width, SingleRankPrize.Height);
                bar.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
            }
            Items.Add(cell);
        }
        Cell = Items[0];
    }
}
