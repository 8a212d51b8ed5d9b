using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The points a fishery element's object carries for the fight, in world space: the swim area's four corners (C0–C1
/// the near edge, C2–C3 the far one) and where the fish comes closest and is pulled out. The fight makes its frame
/// from them.
/// </summary>
public sealed record FisheryElementPoints(IReadOnlyList<Vector3> Corners, Vector3 ClosestFighting, Vector3 PullOut)
{
    /// <summary>Names of the element's point objects, as the element's model places them.</summary>
    public static readonly IReadOnlyList<string> SwimConstraintNames = new[] { "C0", "C1", "C2", "C3" };
    public const string ClosestFightingName = "fishClosestFightingTransform", PullOutName = "fishPullOutTransform";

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
        return new FisheryElementPoints(corners, element.Find(ClosestFightingName)?.position ?? Standard.ClosestFighting,
            element.Find(PullOutName)?.position ?? Standard.PullOut);
    }
}
