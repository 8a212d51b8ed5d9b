using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.tables.knockout;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// One place of the knockout's table of rewards: the place's medal with its number and a row of reward cells (the
/// first cell is the template; more are cloned as a place needs them, and cells past its rewards hide).
/// </summary>
public sealed class EP_RewardsInfo : Behaviour
{
    /// <summary>The cells' scale in the row, and the local x offset a new cell is given before the grid lays it out.</summary>
    public const float CellScale = 0.55f;
    public int Width = 110;

    public UISprite? icon_Rank;
    public UILabel? lab_Rank;
    public UIGrid? grid;
    public readonly List<EPR_RewardItems> rewards = new();

    public static EP_RewardsInfo Build(Transform parent, string name, Vector3 pos)
    {
        var row = DuelArt.Sprite(parent, name, "UI_common_chip", 490, 130, 14, pos);
        var info = row.gameObject.AddComponent<EP_RewardsInfo>();
        info.icon_Rank = DuelArt.Sprite(row.transform, "Icon_Rank", UISpriteNames.Icon_RankNoramlNoBack, 90, 90, 16, new Vector3(-190, 0, 0), false);
        info.icon_Rank.atlasName = "NewRankAtlas";
        info.lab_Rank = DuelArt.Label(info.icon_Rank.transform, "Lab_Rank", "", "Number", 80, 50, 18, Vector3.Zero, UIPalette.Ink);
        info.lab_Rank.effectStyle = UILabel.Effect.None;
        var cells = DuelArt.Node(row.transform, "Rewards", new Vector3(-70, 0, 0));
        info.grid = cells.AddComponent<UIGrid>();
        info.grid.cellWidth = info.Width;
        info.grid.cellHeight = 120;
        var first = EPR_RewardItems.Build(cells.transform, "0");
        first.transform.localScale = new Vector3(CellScale, CellScale, 1);
        info.rewards.Add(first);
        info.Init();
        return info;
    }

    /// <summary>The cells bound to their taps and hidden until a place fills them (a row copied from another binds them anew).</summary>
    public void Init()
    {
        foreach (var cell in rewards)
        {
            cell.BindTap();
            cell.gameObject.SetActive(false);
        }
    }

    /// <summary>A place's medal (the first three have their own) and its number.</summary>
    public void SetRankInfo(int rank)
    {
        UISpriteNames.GetRankNoSpriteName(rank, icon_Rank, false);
        if (lab_Rank != null) lab_Rank.text = rank.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRewardsInfo(KnockoutRewardsData? place)
    {
        if (place == null) return;
        SetRankInfo(place.Ranking);
        SetRewardsInfo(place.rewards);
    }

    /// <summary>One cell per reward, cloned from the first as needed; cells past the rewards hide.</summary>
    public void SetRewardsInfo(IReadOnlyList<RewardItemData>? list)
    {
        if (list == null || grid == null || rewards.Count == 0) return;
        while (rewards.Count < list.Count)
        {
            var cell = EPR_RewardItems.Build(grid.transform, rewards.Count.ToString(CultureInfo.InvariantCulture));
            cell.transform.localPosition = new Vector3(Width, 0, 0);
            cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
            rewards.Add(cell);
        }
        for (int i = 0; i < rewards.Count; i++)
        {
            bool shown = i < list.Count;
            rewards[i].gameObject.SetActive(shown);
            if (shown) rewards[i].SetRewardData(list[i]);
        }
        grid.Reposition();
    }
}
