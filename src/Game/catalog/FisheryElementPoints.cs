using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The points a fishery element's object carries for the fight, in world space: the swim area's four corners (C0–C1
/// the near edge, C2–C3 the far one), where the fish comes closest and is pulled out, and the points of the lift:
/// where the lifted fish ends, the path points on the way, the catch point and the reel-in point. The fight makes
/// its frame from them.
/// </summary>
public sealed record FisheryElementPoints(IReadOnlyList<Vector3> Corners, Vector3 ClosestFighting, Vector3 PullOut)
{
    /// <summary>Names of the element's point objects, as the element's model places them.</summary>
    public static readonly IReadOnlyList<string> SwimConstraintNames = new[] { "C0", "C1", "C2", "C3" };
    public const string ClosestFightingName = "fishClosestFightingTransform", PullOutName = "fishPullOutTransform";
    public const string PulledOutName = "fishPulledOutTransform", PulledOutMovePointsName = "fishPulledOutMovePoints",
        CatchName = "fishCatchTransform", ReelInName = "fishReelInTransform";

    /// <summary>Where the lifted fish ends: above the near edge, at the rod's hanging height.</summary>
    public Vector3 PulledOut { get; init; } = new(0f, 1.5f, 2f);

    /// <summary>The lift's path points from the pull-out point up to <see cref="PulledOut"/>, in order.</summary>
    public IReadOnlyList<Vector3> PulledOutMovePoints { get; init; } = new[] { new Vector3(0f, 0.6f, 2.8f), new Vector3(0f, 1.2f, 2.3f) };

    /// <summary>The catch point and the reel-in point.</summary>
    public Vector3 Catch { get; init; } = new(0f, 1.5f, 2f);
    public Vector3 ReelIn { get; init; } = new(0f, 0f, 3.5f);

    /// <summary>The swim area in front of the player: 8 wide, from 3 to 15 ahead, on the water.</summary>
    public static FisheryElementPoints Standard { get; } = new(
        new[] { new Vector3(-4f, 0f, 3f), new Vector3(4f, 0f, 3f), new Vector3(-4f, 0f, 15f), new Vector3(4f, 0f, 15f) },
        new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 3f));

    /// <summary>
    /// The points of an element object where they are now; an object that lacks one of its four corners has the
    /// standard area, so a fight never starts without a frame. A missing fight point is the standard one.
    /// </summary>
    public static FisheryElementPoints Read(Transform element)
    {
        var corners = new Vector3[SwimConstraintNames.Count];
        for (int i = 0; i < corners.Length; i++)
        {
            if (element.Find(SwimConstraintNames[i]) is not { } corner) return Standard;
            corners[i] = corner.position;
        }
        var standard = Standard;
        // The lift's path points are the children of their holder, in order; no holder (or an empty one) keeps the standard path.
        var path = element.Find(PulledOutMovePointsName) is { } holder && holder.childCount > 0
            ? Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).position).ToArray()
            : standard.PulledOutMovePoints;
        return new FisheryElementPoints(corners, element.Find(ClosestFightingName)?.position ?? standard.ClosestFighting,
            element.Find(PullOutName)?.position ?? standard.PullOut)
        {
            PulledOut = element.Find(PulledOutName)?.position ?? standard.PulledOut,
            PulledOutMovePoints = path,
            Catch = element.Find(CatchName)?.position ?? standard.Catch,
            ReelIn = element.Find(ReelInName)?.position ?? standard.ReelIn,
        };
    }
}
