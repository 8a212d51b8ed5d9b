using Engine.Scene;
using Game.lobby;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's lobby with its event panel filled (the sample club event's tile), open or folded up on its toggle.
/// </summary>
public sealed class LobbyEventPanelSheet : Behaviour
{
    public const string OpenEntry = "LobbyEvents", FoldedEntry = "LobbyEventsFolded";

    /// <summary>The frame at which the sheet fills the tiles (the lobby has settled on its main page).</summary>
    public const int SetUpFrame = 5;

    private bool m_Folded;
    private int m_Frame;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool folded)
    {
        if (!LobbyRewardSheet.Open(root, ui, contentRoot, flyIn: false)) return false;
        if (ClubEventSheet.Open(root, ui, contentRoot, openForm: false) == null) return false;
        var sheet = new GameObject(root.gameObject.world, nameof(LobbyEventPanelSheet), root.transform).AddComponent<LobbyEventPanelSheet>();
        sheet.m_Folded = folded;
        return true;
    }

    protected override void Update()
    {
        if (++m_Frame != SetUpFrame) return;
        if (Facade.Instance?.RetrieveMediator(MainUIMediator.NAME) is not MainUIMediator main) return;
        main.ShowEventItems();
        if (m_Folded) main.OnBtnExpendClick(null);
    }
}
