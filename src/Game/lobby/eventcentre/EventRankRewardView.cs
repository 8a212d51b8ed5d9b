using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank reward form's widgets: a dark background, a box with the title, the prize tab's rank bands with the
/// player's band marked, and a close button.
/// </summary>
public sealed class EventRankRewardView : BaseView
{
    public const string MediatorName = "Zezezad.EventRankRewardMediator";
    /// <summary>The form's widgets stand from this depth of its panel.</summary>
    public const int FormDepth = 0;

    public UISprite? btn_Close, tBackGround;
    public UILabel? lab_Title;
    public ActivityRankRewardView? rankRewards;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        tBackGround = Sprite(transform, "Icon_BackGround", FormDepth, 4000, 3000, Vector2.Zero, "UI_common_black");
        tBackGround.color = new Engine.Math.Color(0f, 0f, 0f, 0.7f);
        tBackGround.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
        var box = Sprite(transform, "Box", FormDepth + 2, 1720, 860, Vector2.Zero, "UI_common_box", sliced: true);
        lab_Title = Label(box.transform, "LabT_event_rankreward", FormDepth + 5, 1200, 80, new Vector2(0, 360), UITypeScale.Heading, UIPalette.TextLight);
        lab_Title.text = Local(id => Game.util.Tools_QZ.TextUtil.GetResTextByID(id), "event_rankreward", "Rank rewards");
        rankRewards = ActivityRankRewardView.Create(box.transform, 4);
        rankRewards.transform.localPosition = new Vector3(0, -20, 0);
        btn_Close = Sprite(box.transform, "Btn_Close", FormDepth + 8, 110, 110, new Vector2(800, 370), "UI_common_btn_red", sliced: true);
        btn_Close.gameObject.AddComponent<BoxCollider>().size = new Vector2(110, 110);
        Label(btn_Close.transform, "Lab_X", FormDepth + 9, 90, 90, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight).text = "X";
    }

    /// <summary>The bands of the entry's rank table, the one holding <paramref name="currentIndex"/> marked.</summary>
    public void ShowInfo(int currentIndex, EventTypeShowItem item) => rankRewards?.ShowInfo(currentIndex, item);

    /// <summary>The mark moves to the band of a new rank; the bands stay.</summary>
    public void refreshShowCurrentIndex(int currentIndex) => rankRewards?.refreshShowCurrentIndex(currentIndex);

    public void ChangeScrollDepth(int depth)
    {
        if (rankRewards?.gameObject.GetComponent<UIPanel>() is { } p) p.depth = depth;
    }
}
