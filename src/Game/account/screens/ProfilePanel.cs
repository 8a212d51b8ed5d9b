using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The profile tab's own panel: the fifteen statistics rows, each a <see cref="LabRecord"/> titled by its
/// statistic, in a clipped scroll view over the best fish and the trophy rank. The identity, badges, club and
/// account state sit on the player card beside it.
/// </summary>
public sealed class ProfilePanel : ViewMsgHelper
{
    public const int StatsCount = ProfileInfo.PROFILESTATSCOUNT;

    public readonly List<LabRecord> records = new();
    public UIScrollView? statsScrollView;
    public UIPanel? statsPanel;
    public UIGrid? statsGrid;

    /// <summary>The statistics list's caption.</summary>
    public UILabel? Lab_Stats;

    /// <summary>The card beside the panel: its account pop-up takes the panel's depths too.</summary>
    public PlayerInfoCard? card;

    /// <summary>Finds the statistics rows ("0" to "14" under the grid), shows each and titles it; the list starts at its top.</summary>
    public void Init()
    {
        Lab_Stats = transform.Find("PlayerStats/Lab_Stats")?.gameObject.GetComponent<UILabel>();
        var sub = transform.Find("PlayerStats/SubPanel");
        statsScrollView = sub?.gameObject.GetComponent<UIScrollView>();
        statsPanel = sub?.gameObject.GetComponent<UIPanel>();
        var grid = sub?.Find("Grid");
        statsGrid = grid?.gameObject.GetComponent<UIGrid>();
        records.Clear();
        for (int row = 0; row < StatsCount; row++)
        {
            if (grid?.Find(row.ToString(CultureInfo.InvariantCulture))?.gameObject is not { } go) continue;
            go.SetActive(true);
            var record = go.GetComponent<LabRecord>() ?? go.AddComponent<LabRecord>();
            record.Init();
            record.SetTitle(TitleOf(row));
            records.Add(record);
        }
        statsGrid?.Reposition();
        if (statsScrollView != null && gameObject.activeInHierarchy) StartCoroutine(ResetNextFrame(statsScrollView));
    }

    /// <summary>The statistics list back at its top (each fill of the tab shows it from there).</summary>
    public void ResetStatsScroll() => statsScrollView?.ResetPosition();

    private static System.Collections.IEnumerator ResetNextFrame(UIScrollView sv)
    {
        yield return null;
        sv.ResetPosition();
    }

    /// <summary>The title id of a statistics row: the statistic numbered row + 1.</summary>
    public static string TitleOf(int row) =>
        LanguageVar.StatsStr.TryGetValue((Game.core.StatsInfoType)(row + 1), out var id) ? id : string.Empty;

    /// <summary>The values of a player's statistics, row r showing the statistic numbered r + 1; a missing one reads "-".</summary>
    public void SetStats(IReadOnlyDictionary<Game.account.StatsInfoType, string> stats)
    {
        for (int row = 0; row < records.Count; row++)
            records[row].SetRecord(stats.TryGetValue((Game.account.StatsInfoType)(row + 1), out var s) ? s : "-");
    }

    /// <summary>Every statistics row's title read again in the language now chosen.</summary>
    public void UpdateLanguage()
    {
        for (int row = 0; row < records.Count; row++) records[row].SetTitle(TitleOf(row));
        if (Lab_Stats != null) Lab_Stats.text = AccountArt.T("personalinf_stats", "Statistics");
    }

    /// <summary>The account pop-up's panel and the statistics list's panel draw two above the form's depth.</summary>
    public void OnChangeDepath(int depth)
    {
        if (card?.AccountPanel is not { } pop) return;
        if (pop.GetComponent<UIPanel>() is { } account) account.depth = depth + 2;
        if (statsPanel != null) statsPanel.depth = depth + 2;
    }

    /// <summary>The account state mark: the secured mark while linked, the unsecured one otherwise; the pop-up closed.</summary>
    public void showDefaultAccountBtnState(bool linked)
    {
        if (card?.Icon_AccountState is { } icon) icon.spriteName = linked ? SecuredMark : UnsecuredMark;
        card?.AccountPanel?.SetActive(false);
    }

    public const string SecuredMark = "UI_setting_account_s", UnsecuredMark = "UI_setting_account_u";

    /// <summary>
    /// The account pop-up: linked, it says the account is secured; not linked, it says so above the buttons that
    /// secure or recover the account. It opens with its animation.
    /// </summary>
    public void ShowAccountPanel(bool linked)
    {
        if (card?.AccountPanel is not { } pop) return;
        pop.SetActive(true);
        if (card.Lab_AccountState is { } line)
        {
            line.text = linked ? AccountArt.T("google_securedacc", "Your account is secured") : AccountArt.T("google_unsecuredacc", "Your account is not secured");
            line.transform.localPosition = new Vector3(0, linked ? 0 : 24, 0);
        }
        card.Btn_Secure?.SetActive(!linked);
        card.Btn_Recover?.SetActive(!linked);
        card.AccountAnim?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>Builds the statistics block under the panel: the clipped list and its fifteen rows.</summary>
    public static ProfilePanel Build(Transform parent, Vector2 at, int depth)
    {
        var world = parent.gameObject.world;
        var root = new GameObject(world, "ProfilePanel", parent);
        var stats = new GameObject(world, "PlayerStats", root.transform);
        stats.transform.localPosition = new Vector3(at.X, at.Y, 0);
        // The caption sits in the narrow strip between the tabs and the first row, at the list's left edge.
        var caption = AccountArt.Label(stats.transform, "Lab_Stats", depth + 1, 400, 34,
            new Vector2(-Columns * ColumnPitch / 2f + 210, Rows * Pitch / 2f + 6), UITypeScale.Caption, UIPalette.TextGold, UILabel.Alignment.Left);
        caption.text = AccountArt.T("personalinf_stats", "Statistics");
        var sub = new GameObject(world, "SubPanel", stats.transform);
        var clip = sub.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, Columns * ColumnPitch, Rows * Pitch);
        var sv = sub.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Vertical;
        var grid = new GameObject(world, "Grid", sub.transform);
        grid.transform.localPosition = new Vector3(-(Columns - 1) * ColumnPitch / 2f, (Rows - 1) * Pitch / 2f, 0);
        var g = grid.AddComponent<UIGrid>();
        g.arrangement = UIGrid.Arrangement.Horizontal;
        g.maxPerLine = Columns;
        g.cellWidth = ColumnPitch;
        g.cellHeight = Pitch;
        for (int row = 0; row < StatsCount; row++)
        {
            var record = LabRecord.Build(grid.transform, row.ToString(CultureInfo.InvariantCulture), depth, CellWidth, CellHeight, Vector2.Zero, UITypeScale.Number);
            if (record.sprite is { } s)
            {
                s.atlasName = AccountArt.Atlas;
                s.spriteName = "UI_common_panel_inner";
            }
            if (record.lab_Info != null) record.lab_Info.color = UIPalette.TextSoft;
        }
        return root.AddComponent<ProfilePanel>();
    }

    public const int Columns = 3, Rows = 5, CellWidth = 360, CellHeight = 120;
    public const float ColumnPitch = 380, Pitch = 130;
}
