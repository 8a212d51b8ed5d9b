using Engine.Scene;
using Game.fishing;

namespace Game.catalog;

/// <summary>
/// The fishery scene's element: the entity whose object carries the points that shape the fight. Its controller is
/// made from those points when the entity is made; showing, updating and hiding do only what the base does.
/// </summary>
public class FisheryElementEntity : EntityLogicEx
{
    /// <summary>The fight's frame of this element (its swim area, closest and pull-out points); none before init.</summary>
    public FisheryElementCtrl? fisheryElementCtrl;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        fisheryElementCtrl = FromPoints(CachedTransform);
    }

    /// <summary>Names of the element's point objects, as the element's model places them.</summary>
    public static readonly string[] SwimConstraintNames = { "C0", "C1", "C2", "C3" };
    public const string ClosestFightingName = "fishClosestFightingTransform", PullOutName = "fishPullOutTransform";

    /// <summary>
    /// The controller of an element object: its four swim constraints and its two fight points in world space. An
    /// object that lacks one of them gets the default swim area, so a fight never starts without a frame.
    /// </summary>
    public static FisheryElementCtrl FromPoints(Transform element)
    {
        var corners = new System.Numerics.Vector3[SwimConstraintNames.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            if (element.Find(SwimConstraintNames[i]) is not { } corner) return FisheryElementCtrl.CreateDefault();
            corners[i] = corner.position;
        }
        var fallback = FisheryElementCtrl.CreateDefault();
        var closest = element.Find(ClosestFightingName)?.position ?? fallback.FishClosestFightingPosition;
        var pullOut = element.Find(PullOutName)?.position ?? fallback.FishPullOutPosition;
        return new FisheryElementCtrl(corners, closest, pullOut, fallback.InitPosition);
    }
}
