using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.club;

/// <summary>
/// The chat tab of the club screen. The club chat is not part of this client yet: the tab shows the club's name,
/// says so, and leads to the member list.
/// </summary>
[StandIn("Stand-in until the club chat is built: the chat tab shows the club's name, a notice and the way to the member list; no chat lines, lure requests or donations.")]
public sealed class ClubChatView : ViewMsgHelper
{
    public UILabel? lab_ClubName, lab_Notice;
    public Transform? btn_Members;
    public ClubMainView? mainView;

    public static ClubChatView Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubChatView", parent);
        go.AddComponent<UIWidget>();
        var v = go.AddComponent<ClubChatView>();
        var t = go.transform;
        var panel = ClubScreenArt.Sprite(t, "ChatArea", "UI_common_panel_inner_club", 1700, 860, 2, new Vector2(0, -40));
        v.lab_ClubName = ClubScreenArt.Text(panel.transform, "Lab_ClubName", UITypeScale.Heading.Name, 50, 1500, 70, 4, new Vector2(0, 250));
        v.lab_Notice = ClubScreenArt.Text(panel.transform, "Lab_Notice", UITypeScale.Body.Name, 34, 1400, 60, 4, new Vector2(0, 60));
        v.lab_Notice.text = ClubScreenArt.T("club_chatsoon");
        v.lab_Notice.color = UIPalette.TextSoft;
        v.btn_Members = ClubScreenArt.Button(panel.transform, "Btn_Members", "UI_common_btn_green", ClubScreenArt.T("club_members"), 340, 96, 6, new Vector2(0, -120));
        return v;
    }

    public void ShowPanelData(bool isFirstShowAllChat)
    {
        var info = mainView?.mediator?.proxy?.getMyClubInfoModel();
        if (lab_ClubName != null) lab_ClubName.text = ClubScreenArt.Plain(info?.ClubName);
    }
}
