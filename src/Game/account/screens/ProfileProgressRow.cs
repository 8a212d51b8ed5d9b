using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// One fishery's row of the profile's progress tab: the fishery's name, the overall bar with its percentage and
/// three counts (bosses defeated, fish discovered, collection) for a fishery with a record; a fishery without one
/// shows locked with the level that unlocks it.
/// </summary>
public sealed class ProfileProgressRow
{
    public const int Width = 1120, Height = 130, CountWidth = 180, CountGap = 8;

    public GameObject Row = null!, Normal = null!, Locked = null!;
    public UISprite Icon_Fishery = null!, Fill = null!;
    public UILabel Lab_FisheryName = null!, Lab_Percent = null!, Lab_LV = null!, Lab_LockedName = null!;
    public readonly List<(UISprite Cell, UILabel Title, UILabel Value)> Counts = new();

    /// <summary>The counts' titles, in order: bosses defeated, fish discovered, collection.</summary>
    public static readonly IReadOnlyList<(string Id, string Text)> CountTitles = Array.AsReadOnly(new[]
    {
        ("personalinf_bossdefeated", "Bosses defeated"), ("personalinf_discoveredfish", "Fish discovered"), ("personalinf_collections", "Collection"),
    });

    public static ProfileProgressRow Build(Transform parent, string name, int depth, Vector2 at)
    {
        var r = new ProfileProgressRow();
        var row = AccountArt.Sprite(parent, name, "UI_common_panel_inner", Width, Height, depth, at);
        r.Row = row.gameObject;
        var t = row.transform;
        r.Icon_Fishery = AccountArt.Sprite(t, "Tex_Fishery", "UI_common_fishery", 90, 90, depth + 1, new Vector2(-490, 0));
        r.Icon_Fishery.type = UISprite.Type.Simple;

        r.Normal = new GameObject(row.gameObject.world, "Normal", t);
        var n = r.Normal.transform;
        r.Lab_FisheryName = AccountArt.Label(n, "Lab_FisheryName", depth + 1, 380, 50, new Vector2(-230, 28), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var bar = new GameObject(row.gameObject.world, "SL_TotalProgress", n).transform;
        bar.localPosition = new Vector3(-230, -30, 0);
        AccountArt.Sprite(bar, "Track", "UI_common_track", 380, 36, depth + 1, Vector2.Zero);
        r.Fill = ScreenWidgets.Sprite(bar, "Fill", depth + 2, 372, 28, Vector2.Zero, "UI_common_fill_green", AccountArt.Atlas, sliced: false);
        r.Fill.type = UISprite.Type.Filled;
        r.Fill.fillDirection = UISprite.FillDirection.Horizontal;
        r.Lab_Percent = AccountArt.Label(bar, "Lab_Percent", depth + 3, 200, 36, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        for (int i = 0; i < CountTitles.Count; i++)
        {
            var cell = AccountArt.Sprite(n, CountTitles[i].Id, "UI_common_panel_light", CountWidth, 110, depth + 1, new Vector2(insetX(i), 0));
            var title = AccountArt.Label(cell.transform, "Lab_Info", depth + 2, CountWidth - 12, 40, new Vector2(0, 27), UITypeScale.Caption, UIPalette.Ink);
            title.text = AccountArt.T(CountTitles[i].Id, CountTitles[i].Text);
            var value = AccountArt.Label(cell.transform, "Lab_Record", depth + 2, CountWidth - 10, 50, new Vector2(0, -20), UITypeScale.Number, UIPalette.Ink);
            r.Counts.Add((cell, title, value));
        }

        r.Locked = new GameObject(row.gameObject.world, "Locked", t);
        var l = r.Locked.transform;
        r.Lab_LockedName = AccountArt.Label(l, "Lab_FisheryName", depth + 1, 500, 50, new Vector2(-190, 0), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        AccountArt.Sprite(l, "Icon_Lock", "UI_common_lock", 64, 64, depth + 1, new Vector2(250, 0)).type = UISprite.Type.Simple;
        r.Lab_LV = AccountArt.Label(l, "Lab_LV", depth + 1, 220, 50, new Vector2(390, 0), UITypeScale.Button, UIPalette.TextGold, UILabel.Alignment.Left);
        r.Locked.SetActive(false);
        return r;

        // The counts stand in a row from just right of the bar to the row's right edge.
        static float insetX(int i) => 80 + i * (CountWidth + CountGap);
    }

    /// <summary>A fishery with a record: its name, the overall bar and the three counts, a complete count lit green.</summary>
    public void ShowRecord(string fisheryName, FisheryProgressLine line)
    {
        Normal.SetActive(true);
        Locked.SetActive(false);
        Icon_Fishery.color = Engine.Math.Color.white;
        Lab_FisheryName.text = fisheryName;
        Fill.fillAmount = line.Total;
        Lab_Percent.text = line.TotalText;
        var counts = new[] { line.Bosses, line.Fish, line.Collection };
        for (int i = 0; i < Counts.Count && i < counts.Length; i++)
        {
            var (cell, title, value) = Counts[i];
            value.text = counts[i].Text;
            // A complete count stands out in green with white text; an open one keeps the light cell and dark text.
            cell.color = counts[i].Full ? UIPalette.ButtonGreen : Engine.Math.Color.white;
            title.color = value.color = counts[i].Full ? UIPalette.TextLight : UIPalette.Ink;
        }
    }

    /// <summary>A fishery without a record: its name, greyed, and the level that unlocks it.</summary>
    public void ShowLocked(string fisheryName, int unlockLevel)
    {
        Normal.SetActive(false);
        Locked.SetActive(true);
        Icon_Fishery.color = new Engine.Math.Color(0.25f, 0.3f, 0.38f, 1f);
        Lab_LockedName.text = fisheryName;
        Lab_LV.text = Game.util.Tools_QZ.TextUtil.GetLVString(unlockLevel);
    }

    /// <summary>Whether the row shows a complete count (tests read it).</summary>
    public bool IsFull(int count) => (uint)count < (uint)Counts.Count && Counts[count].Cell.color == UIPalette.ButtonGreen;
}
