using System.Numerics;

namespace Game.catalog;

/// <summary>
/// Where a bubble's arrow and text box go for its arrow side: the arrow stays at the target and the box moves
/// out beside it, shifted along the arrow side by an offset clamped to stay 10 units inside the box's half size.
/// Sizes are whole units and every halving truncates toward zero.
/// </summary>
public static class BubblePlacement
{
    public readonly record struct Result(Vector3 arrow, float arrowRotation, Vector3 label, int offset);

    /// <param name="h">The arrow sprite's height.</param>
    /// <param name="W">The background's width.</param>
    /// <param name="H">The background's height.</param>
    /// <returns>Null for a side that places nothing.</returns>
    public static Result? Place(BubbleDir dir, int h, int W, int H, int offset)
    {
        if (dir is not (BubbleDir.Dir_Left or BubbleDir.Dir_Right or BubbleDir.Dir_Top or BubbleDir.Dir_Bottom)) return null;
        int limit = dir is BubbleDir.Dir_Left or BubbleDir.Dir_Right ? H / 2 - 10 : W / 2 - 10;
        int c = System.Math.Max(System.Math.Abs(offset), 0);
        c = System.Math.Min(c, limit);
        int o = (offset >= 1 ? 1 : -1) * c;
        if (offset == 0) o = 0;
        return dir switch
        {
            BubbleDir.Dir_Left => new Result(new Vector3(h - 1, 0, 0), 90, new Vector3(h + W / 2 - 2, o, 0), o),
            BubbleDir.Dir_Right => new Result(new Vector3(1 - h, 0, 0), -90, new Vector3(-W / 2 - h + 2, o, 0), o),
            BubbleDir.Dir_Top => new Result(new Vector3(0, 1 - h, 0), 0, new Vector3(o, -H / 2 - h + 2, 0), o),
            _ => new Result(new Vector3(0, h - 1, 0), 180, new Vector3(o, h + H / 2 - 2, 0), o),
        };
    }
}
