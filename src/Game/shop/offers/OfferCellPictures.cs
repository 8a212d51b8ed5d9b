using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.shop.offers;

/// <summary>
/// The small reward cell of the lobby offer button and the challenge offer strip, as they reach it: the cell is the
/// shop reward cell's kind the shop screens make (they sit above the lobby's offers), and its maker is put in
/// <see cref="OfferCellPictures.MakeMainCell"/> when the game is composed.
/// </summary>
public interface IMainOfferCell
{
    GameObject gameObject { get; }

    Transform transform { get; }

    /// <summary>The count label ("x" and the count).</summary>
    UILabel? CountLabel { get; }

    /// <summary>The cell's own animation controller, which the button chains into its unfolding.</summary>
    UIAnimationCtrl? AnimCtrl { get; }

    /// <summary>The position tween the button points at the cell's place when it unfolds.</summary>
    TweenPosition? PositionTween { get; }

    /// <summary>The reward shown last.</summary>
    RewardItemData? Shown { get; }

    /// <summary>Shows one reward: its picture by its kind and its count.</summary>
    void SetRewardItem(RewardItemData reward);

    /// <summary>The cell's own tap: it tells about the reward it shows.</summary>
    void OnShopItemClick(Game.ui.ButtonBase? btnBase);
}

public sealed class OfferCellRunState
{
    public Func<Transform, string, IMainOfferCell>? MakeMainCell;
}

public static class OfferCellPictures
{
    /// <summary>The small cell's side.</summary>
    public const int MainCellSize = 80;

    /// <summary>Makes a small reward cell under the parent with that name; none while the shop screens are not composed.</summary>
    public static Func<Transform, string, IMainOfferCell>? MakeMainCell
    {
        get => GameEntry.RunState<OfferCellRunState>().MakeMainCell;
        set => GameEntry.RunState<OfferCellRunState>().MakeMainCell = value;
    }

    /// <summary>Makes a small cell when the maker is there; without it the strip or the button has fewer cells, which it skips.</summary>
    public static IMainOfferCell? Make(Transform parent, string name) => MakeMainCell?.Invoke(parent, name);
}
