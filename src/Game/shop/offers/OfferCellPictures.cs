using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.util;

namespace Game.shop.offers;

/// <summary>
/// The picture part of the lobby offer button's small reward cell: a reward by its kind (icons, the lure's and the
/// rod's cards, chests, licences, ornaments, coupons, skill tickets) at the cell's own widths. The shop screens,
/// which sit above the lobby's offers, draw it, and put their maker in <see cref="OfferCellPictures.MakeMainCell"/>
/// when the game is composed.
/// </summary>
public interface IOfferCellPicture
{
    GameObject Root { get; }

    void SetReward(RewardItemData reward);
}

public sealed class OfferCellRunState
{
    public Func<Transform, int, Vector3, int, IOfferCellPicture>? MakeMainCell;
}

public static class OfferCellPictures
{
    /// <summary>
    /// Makes a small cell's picture under the parent (its size, place and first depth); none while the shop screens
    /// are not composed, when the cell shows the kit's sprite of the kind.
    /// </summary>
    public static Func<Transform, int, Vector3, int, IOfferCellPicture>? MakeMainCell
    {
        get => GameEntry.RunState<OfferCellRunState>().MakeMainCell;
        set => GameEntry.RunState<OfferCellRunState>().MakeMainCell = value;
    }
}
