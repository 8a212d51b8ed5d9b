using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.lobby.quests;
using Game.ui;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// The club event screen's one view: the header with the room's leading clubs, the quest panel below it (which
/// slides up over the header), and the member ranking panel that opens over both.
/// </summary>
public sealed class ClubEventView : BaseView
{
    public const string MediatorName = "Zezezad.ClubEventMediator";
    /// <summary>
    /// The quest panel's height, and its lower rest (header shown) and upper rest (over the header) heights: the
    /// panel reaches the screen's foot and its top stays under the header, which keeps below the player bar and the
    /// currency bar that show with the screen.
    /// </summary>
    public const int ListHeight = ActivityQuestManager.PanelHeight - (int)ClubEventTopInfo.BarsClearance;
    public const float ListLow = -192 - ClubEventTopInfo.BarsClearance / 2f, ListHigh = 80 - ClubEventTopInfo.BarsClearance / 2f;
    /// <summary>The title bar rises this much as the quest list slides up, so the list's top never cuts it.</summary>
    public const float TitleLift = 14;

    public ClubEventTopInfo? topInfo;
    public ClubEventQuestManager? questManager;
    public ClubEventRankPanel? rankPanel;
    /// <summary>The leading clubs' cards, which fade as the quest list slides up.</summary>
    public Transform? moveTarget;
    public DragTest? drag;

    public override string GetMediatorName() => MediatorName;

    public void InitComponent(ClubProxy? proxy)
    {
        if (isInit) return;
        var t = transform;
        topInfo = ClubEventTopInfo.Create(t, 10);
        moveTarget = topInfo.cupInfos?.transform;
        var listRoot = ClubEventArt.Node(t, "QuestListRoot", new Vector2(0, ListLow));
        listRoot.AddComponent<UIPanel>().depth = 30;
        questManager = ClubEventQuestManager.Create(listRoot.transform, 31, ListHeight);
        var dragArea = ClubEventArt.Node(t, "DragSprite", Vector2.Zero);
        drag = dragArea.AddComponent<DragTest>();
        drag.range = new Vector2(ListLow, ListHigh);
        drag.targetBox = listRoot.transform;
        drag.widget = topInfo.cupInfos;
        drag.topWidget = topInfo.ownBlock;
        drag.tpTop = topInfo.titleBar;
        drag.topRange = new Vector2(ClubEventTopInfo.TopY, ClubEventTopInfo.TopY + TitleLift);
        drag.topName = topInfo.lab_ActName?.transform;
        (drag.topNameStart, drag.topNameEnd) = (ClubEventTopInfo.NameCentre, ClubEventTopInfo.NameAside);
        drag.topScore = topInfo.stripScores?.gameObject;
        drag.topPlayerScore = topInfo.lab_Point?.gameObject;
        if (questManager.uIScrollView != null) drag.Bind(questManager.uIScrollView);
        rankPanel = ClubEventRankPanel.Create(t, 80);
        rankPanel.gameObject.SetActive(false);
        topInfo.Init(proxy);
        rankPanel.Init(proxy);
        base.InitComponent();
        isInit = true;
    }
}
