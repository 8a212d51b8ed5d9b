using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.items.cards;
using Game.ui;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank reward form's widgets: a dark background, a box with the title, the prize tab's rank bands with the
/// player's band marked, and a close button.
/// </summary>
public sealed class EventRankRewardView : BaseView
{
    public const string MediatorName = "Zezezad.EventRankRewardMediator";

    public UISprite? btn_Close, tBackGround;
    public UILabel? lab_Title;
    public ActivityRankRewardView? rankRewards;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        tBackGround = CardArt.Shade(transform, "Icon_BackGround", 0.7f);
        var box = CardArt.Sprite(transform, "Box", CardArt.CommonAtlas, "UI_common_box", 1720, 860, 2, Vector3.Zero, true);
        lab_Title = CardArt.Label(box.transform, "LabT_event_rankreward", 1200, 80, 52, 5, new Vector3(0, 360, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        lab_Title.text = ScreenWidgets.Local(id => Game.util.Tools_QZ.TextUtil.GetResTextByID(id), "event_rankreward", "Rank rewards");
        rankRewards = ActivityRankRewardView.Create(box.transform, 4);
        rankRewards.transform.localPosition = new Vector3(0, -20, 0);
        btn_Close = CardArt.Sprite(box.transform, "Btn_Close", CardArt.CommonAtlas, "UI_common_btn_red", 110, 110, 8, new Vector3(800, 370, 0), true);
        btn_Close.gameObject.AddComponent<BoxCollider>().size = new Vector2(110, 110);
        CardArt.Label(btn_Close.transform, "Lab_X", 90, 90, 56, 9, Vector3.Zero).text = "X";
    }

    /// <summary>The bands of the entry's rank table, the one holding <paramref name="currentIndex"/> marked.</summary>
    public void ShowInfo(int currentIndex, EventTypeShowItem item) => rankRewards?.ShowInfo(currentIndex, item);

    /// <summary>The mark moves to the band of a new rank; the bands stay.</summary>
    public void refreshShowCurrentIndex(int currentIndex)
    {
        if (rankRewards == null) return;
        rankRewards.currentBand = ActivityRankRewardView.BandOf(rankRewards.bands, currentIndex);
        for (int i = 0; i < rankRewards.rows.Count && i < rankRewards.bands.Count; i++)
            rankRewards.rows[i].Show(rankRewards.bands[i], i == rankRewards.currentBand);
    }

    public void ChangeScrollDepth(int depth)
    {
        if (rankRewards?.gameObject.GetComponent<UIPanel>() is { } p) p.depth = depth;
    }
}
