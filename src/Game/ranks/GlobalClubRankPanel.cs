using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;
using Game.club.screens;

namespace Game.ranks;

/// <summary>
/// The leaderboard's club tab: every club of the global club ranking in a clipped list of a few recycled rows,
/// dragged or wheeled through (the arrow keys step a row), with its loading mark until the ranking is there.
/// </summary>
public sealed class GlobalClubRankPanel : Behaviour
{
    public const int Pitch = RankPage.RowPitch, ViewHeight = RankPage.PageRows * Pitch, Pool = RankPage.PageRows + 3;

    /// <summary>The recycled row widgets.</summary>
    public IReadOnlyList<GlobalClubRankSingleInfo> items => list?.Rows ?? (IReadOnlyList<GlobalClubRankSingleInfo>)Array.Empty<GlobalClubRankSingleInfo>();
    public ClubRowList<GlobalClubRankSingleInfo>? list;
    public UILabel? gLoading;
    private IReadOnlyList<GlobalClubRankSingleData> m_Rows = Array.Empty<GlobalClubRankSingleData>();
    private string m_MyClub = string.Empty;

    public IReadOnlyList<GlobalClubRankSingleData> Rows => m_Rows;

    /// <summary>The ranking's index of the row at the top of the view.</summary>
    public int Offset => list == null ? 0 : (int)MathF.Round((list.Panel.clipOffset.Y - m_FirstClip) / -Pitch);

    private float m_FirstClip;

    public static GlobalClubRankPanel Create(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "GlobalClubRankPanel", parent);
        var panel = go.AddComponent<GlobalClubRankPanel>();
        // The first row's centre stands where the leaderboard's first row stands.
        panel.list = ClubRowList<GlobalClubRankSingleInfo>.Build(go.transform, "SubPanel", GlobalClubRankSingleInfo.Width + 20, ViewHeight, Pitch, Pool, 11,
            new Vector2(0, RankPage.RowY(0) - ViewHeight / 2f + Pitch / 2f), (p, i) =>
            {
                // Named by its row number: the wrap list orders its rows by their names.
                var row = GlobalClubRankSingleInfo.Create(p, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 10, Vector2.Zero);
                row.gameObject.AddComponent<UIDragScrollView>();
                return row;
            });
        panel.list.Fill = panel.Fill;
        panel.m_FirstClip = panel.list.Panel.clipOffset.Y;
        panel.gLoading = UIWidgetBuilder.Label(go.transform, "Loading", 12, 1200, 60, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        panel.gLoading.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
        return panel;
    }

    /// <summary>The loading mark shown and the rows hidden, or the reverse.</summary>
    public void Loading(bool show, string? text = null)
    {
        gLoading?.gameObject.SetActive(show);
        if (gLoading != null && text != null) gLoading.text = text;
        list?.Panel.gameObject.SetActive(!show && m_Rows.Count > 0);
    }

    /// <summary>Takes the ranking's clubs; the list starts at the top.</summary>
    public void SetRows(IReadOnlyList<GlobalClubRankSingleData> rows, string myClubId)
    {
        m_Rows = rows;
        m_MyClub = myClubId ?? string.Empty;
        if (list == null) return;
        list.Panel.gameObject.SetActive(m_Rows.Count > 0);
        list.Scroll.ResetPosition();
        list.Show(m_Rows.Count);
        gLoading?.gameObject.SetActive(m_Rows.Count == 0);
        if (gLoading != null && m_Rows.Count == 0) gLoading.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_nobody", "Nobody is ranked here yet");
    }

    private void Fill(GlobalClubRankSingleInfo row, int index)
    {
        int i = Math.Abs(index);
        if (i < m_Rows.Count) row.SetRankInfo(m_Rows[i], m_MyClub);
    }

    private float MaxDown => Math.Max(0, m_Rows.Count * Pitch - ViewHeight);

    /// <summary>Moves the list by whole rows, inside its ends.</summary>
    public void Scroll(int by) => MoveTo(Offset + by);

    private void MoveTo(int top)
    {
        if (list == null) return;
        float down = Math.Clamp(top * (float)Pitch, 0, MaxDown);
        float now = m_FirstClip - list.Panel.clipOffset.Y;
        list.Scroll.MoveRelative(new Vector2(0, down - now));
    }

    /// <summary>Puts the own club's row in the middle of the view, when it is ranked.</summary>
    public void ScrollToMyItem()
    {
        if (m_MyClub.Length == 0) return;
        for (int i = 0; i < m_Rows.Count; i++)
        {
            if (m_Rows[i].clubID != m_MyClub) continue;
            MoveTo(i - RankPage.PageRows / 2);
            return;
        }
    }

    /// <summary>The arrow keys step a row (the wheel reaches the list's scroll view itself).</summary>
    public void ReadInput(Engine.Inputs.InputState input)
    {
        if (input.GetKeyDown(Engine.Platform.KeyCode.Up)) Scroll(-1);
        if (input.GetKeyDown(Engine.Platform.KeyCode.Down)) Scroll(1);
    }
}
