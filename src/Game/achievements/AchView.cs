using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.achievements;

/// <summary>The achievement screen's widgets: the window with its title and close button and a recycled list of <see cref="RowPool"/> rows.</summary>
public sealed class AchView : BaseView
{
    public const string MediatorName = "Zezezad.AchMediator";
    public const int BoxWidth = 1000, BoxHeight = 660, RowPool = 13, RowPitch = AchState.Height + 10, ListHeight = 520;

    public UIScrollView? scrollView;
    public MyWrapContent? wrapContent;
    public Transform? grid;
    public readonly List<AchState> Items = new();
    public GameObject? btn_Back;

    /// <summary>How far the title ribbon (80 high, its middle 10 below the box's top edge) reaches above the box.</summary>
    public const float TitleAbove = 30;

    /// <summary>The box's scale and the height of its centre in the frame's units, below the player bar.</summary>
    public static (float Scale, float Y) BoxPlacement
    {
        get
        {
            const float units = Game.collection.FishCollectionView.Scale;
            var (fit, centre) = BarClearance.Placement(BoxHeight * units, TitleAbove * units);
            return (fit, centre / units);
        }
    }
    public List<int> group = new();
    public bool isInitView;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        var (box, close) = Game.collection.CollectionArt.Window(transform, BoxWidth, BoxHeight, "achievement_title", "Achievements", 0, BoxHeight / 2f - 10, 0.7f);
        btn_Back = close;
        // The player bar shows over the achievements: the window stands below its counters, as the mailbox and the
        // profile do. The frame's box lies in the collection screens' units, the bar's room in design units.
        var (fit, y) = BoxPlacement;
        box.transform.localPosition = new Vector3(0, y, box.transform.localPosition.Z);
        box.transform.localScale = new Vector3(fit, fit, 1f);

        var sub = new GameObject(world, "SubPanel", box.transform);
        sub.transform.localPosition = new Vector3(0, -30, 0);
        var panel = sub.AddComponent<UIPanel>();
        panel.depth = 5;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, AchState.Width + 20, ListHeight);
        scrollView = sub.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var gridGo = new GameObject(world, "Grid", sub.transform);
        gridGo.transform.localPosition = new Vector3(0, ListHeight / 2f - RowPitch / 2f, 0);
        grid = gridGo.transform;
        if (group.Count == 0) GameFrameworkLog.Error("Ach Group Num ERROR");
        for (int i = 0; i < RowPool; i++)
        {
            var row = AchState.Create(grid, i.ToString(CultureInfo.InvariantCulture));
            row.transform.parent!.parent!.localPosition = new Vector3(0, -i * RowPitch, 0);
            var drag = row.icon_Background!.gameObject.AddComponent<UIDragScrollView>();
            drag.scrollView = scrollView;
            row.icon_Background.gameObject.AddComponent<BoxCollider>().size = new Vector2(AchState.Width, AchState.Height);
            Items.Add(row);
        }
        wrapContent = gridGo.AddComponent<MyWrapContent>();
        wrapContent.itemSize = RowPitch;
        wrapContent.minIndex = 0;
        wrapContent.maxIndex = group.Count;
        wrapContent.onInitializeItem = SetSingleAchStateInfo;
        isInitView = true;
    }

    /// <summary>The list's fill callback: the row object at its wrap position shows the group at its index.</summary>
    public void SetSingleAchStateInfo(GameObject go, int realIndex, int infoIndex)
    {
        if (group.Count == 0 || infoIndex < 0 || infoIndex >= group.Count) return;
        var row = go.GetComponentInChildren<AchState>();
        row?.SetAchData(group[infoIndex]);
    }
}
