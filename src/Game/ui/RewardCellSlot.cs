using Engine.Scene;
using Game.util;

namespace Game.ui;

/// <summary>
/// The reward cell (picture, count, got mark) for screens that lie below the reward widgets' folder: the reward
/// widgets hand in how a cell is made and filled when the game is composed, kept in the registry's slot
/// (<c>GameEntry.Slot&lt;RewardCellSlot&gt;()</c>). Without it a screen shows no cells.
/// </summary>
public sealed class RewardCellSlot
{
    /// <summary>Makes a cell under the parent with the name; its widget depths start at 1.</summary>
    public readonly Func<Transform, string, Behaviour> Make;

    /// <summary>Shows a reward on a cell made by <see cref="Make"/>: its got mark on or off, its count white or black.</summary>
    public readonly Action<Behaviour, RewardItemData, bool, bool> Fill;

    public RewardCellSlot(Func<Transform, string, Behaviour> make, Action<Behaviour, RewardItemData, bool, bool> fill)
    {
        Make = make ?? throw new ArgumentNullException(nameof(make));
        Fill = fill ?? throw new ArgumentNullException(nameof(fill));
    }
}
