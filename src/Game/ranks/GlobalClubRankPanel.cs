using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The leaderboard's club tab: a page of club rows over the global club ranking, moved by the wheel and the arrow
/// keys, with its loading mark until the ranking is there.
/// </summary>
public sealed class GlobalClubRankPanel : Behaviour
{
    public readonly List<GlobalClubRankSingleInfo> items = new();
    public UILabel? gLoading;
    private IReadOnlyList<GlobalClubRankSingleData> m_Rows = Array.Empty<GlobalClubRankSingleData>();
    private string m_MyClub = string.Empty;

    public int Offset { get; private set; }
    public IReadOnlyList<GlobalClubRankSingleData> Rows => m_Rows;

    public static GlobalClubRankPanel Create(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "GlobalClubRankPanel", parent);
        var panel = go.AddComponent<GlobalClubRankPanel>();
        var grid = new GameObject(parent.gameObject.world, "Grid", go.transform).transform;
        for (int i = 0; i < RankPage.PageRows; i++)
            panel.items.Add(GlobalClubRankSingleInfo.Create(grid, "Rank" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 10, new Vector2(0, RankPage.RowY(i))));
        panel.gLoading = UIWidgetBuilder.Label(go.transform, "Loading", 12, 1200, 60, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        panel.gLoading.text = "Loading...";
        return panel;
    }

    /// <summary>The loading mark shown and the rows hidden, or the reverse.</summary>
    public void Loading(bool show, string? text = null)
    {
        gLoading?.gameObject.SetActive(show);
        if (gLoading != null && text != null) gLoading.text = text;
        foreach (var item in items) item.gameObject.SetActive(!show && item.data != null);
    }

    /// <summary>Takes the ranking's clubs; the page starts at the top.</summary>
    public void SetRows(IReadOnlyList<GlobalClubRankSingleData> rows, string myClubId)
    {
        m_Rows = rows;
        m_MyClub = myClubId ?? string.Empty;
        Offset = 0;
        Draw();
    }

    private int MaxOffset => Math.Max(0, m_Rows.Count - items.Count);

    public void Scroll(int by)
    {
        Offset = Math.Clamp(Offset + by, 0, MaxOffset);
        Draw();
    }

    /// <summary>Puts the own club's row in the middle of the page, when it is ranked.</summary>
    public void ScrollToMyItem()
    {
        for (int i = 0; i < m_Rows.Count; i++)
        {
            if (m_Rows[i].clubID != m_MyClub || m_MyClub.Length == 0) continue;
            Offset = Math.Clamp(i - items.Count / 2, 0, MaxOffset);
            Draw();
            return;
        }
    }

    public void ReadInput(Engine.Inputs.InputState input)
    {
        float wheel = input.mouseScrollDelta;
        if (wheel != 0) Scroll(wheel > 0 ? -1 : 1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Up)) Scroll(-1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Down)) Scroll(1);
    }

    private void Draw()
    {
        for (int i = 0; i < items.Count; i++)
        {
            int index = Offset + i;
            bool on = index < m_Rows.Count;
            items[i].SetRankInfo(on ? m_Rows[index] : null, m_MyClub);
            items[i].gameObject.SetActive(on);
        }
        gLoading?.gameObject.SetActive(m_Rows.Count == 0);
        if (gLoading != null && m_Rows.Count == 0) gLoading.text = "Nobody is ranked here yet";
    }
}
