namespace Game.lobby.navigation;

/// <summary>
/// The body of a lobby page switch: the page asked for (a <see cref="EuMenuBtn"/> number, -1 for none), a flag each
/// sender sets as it sees fit, and the fishery and fish the lure page shows first (-1 for none). Made for each
/// request; no receiver keeps it.
/// </summary>
public sealed class MenuBtnSelectModel
{
    private int m_euMenuBtn;
    private bool m_isShowSpecialBoss = true;
    private int m_fisheryId;
    private int m_selectId = -1;

    public MenuBtnSelectModel() { }

    public MenuBtnSelectModel(int euMenuBtn, bool isShowSpecialBoss, int fisheryId, int selectId)
    {
        m_euMenuBtn = euMenuBtn;
        m_isShowSpecialBoss = isShowSpecialBoss;
        m_fisheryId = fisheryId;
        m_selectId = selectId;
    }

    public int euMenuBtn { get => m_euMenuBtn; set => m_euMenuBtn = value; }
    public bool isShowSpecialBoss { get => m_isShowSpecialBoss; set => m_isShowSpecialBoss = value; }
    public int fisheryId { get => m_fisheryId; set => m_fisheryId = value; }
    public int selectId { get => m_selectId; set => m_selectId = value; }
}
