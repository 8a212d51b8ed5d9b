using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.lobby.quests;
using Game.ui;
using Widgets;
using Game.club.screens;

namespace Game.lobby.clubevent;

/// <summary>The single-quest rank form's widgets: the chosen quest's row at the top, and the club's members ranked on it below.</summary>
public sealed class ClubSingleEventRankView : BaseView
{
    public const string MediatorName = "Zezezad.ClubSingleEventMediator";
    public const int Width = 1640, Height = 1160, ListHeight = 640, Pitch = ClubSingleRankInfo.Height + 8, Pool = 8;
    /// <summary>Where the quest row rests, in the window.</summary>
    public static readonly Vector3 QuestRest = new(0, Height / 2f - 200, 0);

    public ClubEventQuestItem? questItem;
    public ClubRowList<ClubSingleRankInfo>? list;
    public GameObject? gLoading;
    public Transform? btn_Close, box;
    /// <summary>The clipping panel of the flying quest row, which draws over the list.</summary>
    public UIPanel? itemPanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (isInit) return;
        base.InitComponent();
        var t = transform;
        UIWidgetBuilder.Shade(t, "Icon_Black", 0.6f);
        var window = ClubEventArt.Sprite(t, "Window", ClubEventArt.Kit, "UI_common_box_club", Width, Height, 2, Vector2.Zero);
        window.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        box = window.transform;
        var bar = ClubEventArt.Sprite(box, "TitleBar", ClubEventArt.Kit, "UI_common_bar", 720, 100, 4, new Vector2(0, Height / 2f - 10));
        ClubEventArt.Text(bar.transform, "LabT_clubcompetition_memberrank", Widgets.UIPalette.TextLight, 48, 680, 80, 5, new Vector2(0, 4), style: "Heading").text =
            ClubEventArt.T("clubcompetition_memberrank");
        btn_Close = ClubEventArt.Button(box, "Btn_Close", "UI_common_btn_red", "X", 90, 90, 6, new Vector2(Width / 2f - 40, Height / 2f - 40), 44);
        var questPanel = ClubEventArt.Node(box, "QuestPanel", Vector2.Zero);
        itemPanel = questPanel.AddComponent<UIPanel>();
        itemPanel.depth = 30;
        questItem = ActivityQuestItem.Create<ClubEventQuestItem>(questPanel.transform, "Quest", 4);
        questItem.transform.localPosition = QuestRest;
        list = ClubRowList<ClubSingleRankInfo>.Build(box, "SubPanel", ClubSingleRankInfo.Width + 20, ListHeight, Pitch, Pool, 10, new Vector2(0, -150),
            (parent, i) =>
            {
                var row = ClubSingleRankInfo.Create(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 12, false);
                // A widget of the row's size on the row itself, so the list measures whole rows.
                var size = row.gameObject.AddComponent<UIWidget>();
                (size.width, size.height, size.depth) = (ClubSingleRankInfo.Width, ClubSingleRankInfo.Height, 11);
                return row;
            });
        gLoading = ClubEventArt.Text(box, "Loading", Widgets.UIPalette.TextSoft, 40, 600, 60, 8, new Vector2(0, -150)).gameObject;
        gLoading.GetComponent<UILabel>()!.text = ClubEventArt.T("clubcompetition_loading");
    }

    /// <summary>The loading line in place of the list; showing it sets the rows back to the start of their entrance.</summary>
    /// <summary>While the loading line shows: the server's silence once the ranking's request ran out of its wait, else loading.</summary>
    public void ShowWaitFor(Game.util.AbsTimeData? query)
    {
        if (gLoading is not { activeSelf: true } || gLoading.GetComponent<UILabel>() is not { } wait) return;
        string text = ClubEventArt.T(query?.HasTimedOut == true ? "club_requesttimeout" : "clubcompetition_loading");
        if (wait.text != text) wait.text = text;
    }

    public void Loading(bool show)
    {
        gLoading?.SetActive(show);
        list?.Panel.gameObject.SetActive(!show);
        if (show) HideAnim();
    }

    /// <summary>The rows come in one after another, from the top.</summary>
    public void ShowAnim()
    {
        if (list != null) foreach (var row in list.Rows) row.ShowAnim();
    }

    public void HideAnim()
    {
        if (list != null) foreach (var row in list.Rows) row.HideAnim();
    }
}
