using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A recycling wrap list whose rows all stand <see cref="itemSize"/> apart (<see cref="MyWrapContent"/>,
/// <see cref="UIWrapContentEx"/>): where a row stands follows from one pitch.
/// </summary>
public abstract class FixedPitchWrapList : RecyclingWrapList
{
    public int itemSize = 100;

    /// <summary>Where a row stands, counted from the first pool widget's row and position.</summary>
    public override Vector3 getRealShouldPos(int realIndex)
    {
        if (mChildren.Count == 0) return Vector3.Zero;
        var p0 = mChildren[0].localPosition;
        int r0 = getRealIndex(p0);
        return mHorizontal
            ? new Vector3(p0.X + (realIndex - r0) * itemSize, p0.Y, p0.Z)
            : new Vector3(p0.X, p0.Y - (realIndex - r0) * itemSize, p0.Z);
    }
}
