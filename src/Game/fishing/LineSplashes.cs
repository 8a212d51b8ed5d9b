using System.Numerics;
using Framework.Log;

namespace Game.fishing;

/// <summary>
/// The splashes a state plays where the line meets the water: the follow-line splash at a random period of 0.25 to
/// 0.6 s and the wait-back splash at 0.7 to 1.0 s, each timer kept by the state object that owns this (a pooled
/// state keeps its timers from one visit to the next), and the one-off splashes at the water point. The point is
/// where the line from the rod's line end to the fish crosses the fishery's water height. Periods come from the
/// cosmetic random source, so they never change what a cast does.
/// </summary>
public sealed class LineSplashes
{
    public const float FollowLineMin = 0.25f, FollowLineMax = 0.6f;
    public const float WaitBackMin = 0.7f, WaitBackMax = 1.0f;

    private float followAddTime, waitFollowLineTime, waitBackAddTime, waitBackTime;
    private bool loggedNoRod;

    /// <summary>The fight starts its splashes afresh: the follow-line period drawn anew, the wait-back due at once.</summary>
    public void BeginFight()
    {
        followAddTime = 0f;
        waitFollowLineTime = FishingServices.Run.Cosmetic.Range(FollowLineMin, FollowLineMax);
        waitBackAddTime = 0f;
        waitBackTime = 0f;
    }

    /// <summary>Advances the follow-line timer and plays the splash when its period is up.</summary>
    public void playerFollowLineEffect(float dt)
    {
        followAddTime += dt;
        if (waitFollowLineTime > followAddTime) return;
        if (Play(FishParticType.FollowLine, 0.1f)) waitFollowLineTime = FishingServices.Run.Cosmetic.Range(FollowLineMin, FollowLineMax);
        followAddTime = 0f;
    }

    /// <summary>Advances the wait-back timer and plays the splash when its period is up.</summary>
    public void playerWaitBackEffect(float dt)
    {
        waitBackAddTime += dt;
        if (waitBackTime > waitBackAddTime) return;
        if (Play(FishParticType.waitBack, 0.1f)) waitBackTime = FishingServices.Run.Cosmetic.Range(WaitBackMin, WaitBackMax);
        waitBackAddTime = 0f;
    }

    /// <summary>The wait-back timer starts over (the tutorial's fight is clear of its warnings again); its period stays.</summary>
    public void ResetWaitBack() => waitBackAddTime = 0f;

    /// <summary>The fight's line splash, every 0.08 s of real time.</summary>
    public void playerFightLineEffect() => Play(FishParticType.FightLine, 0.1f);

    /// <summary>The fish's jump splash, at each new leg of its swim.</summary>
    public void PlayerJumpEffect() => Play(FishParticType.FishJump, 0.1f);

    /// <summary>
    /// Plays a splash of the kind where the line crosses the water, raised by <paramref name="raise"/>; false when
    /// there is no rod on screen or the line does not cross the water (nothing is played then).
    /// </summary>
    public bool Play(FishParticType kind, float raise)
    {
        var element = FishingServices.Run.Scene.GetFisheryElement();
        if (element == null) return false;
        if (WaterPoint(element, raise, WaterOfCast()) is not { } at)
        {
            // With no fishery loaded the machine runs without a scene: there is no rod to splash from.
            if (!loggedNoRod) GameFrameworkLog.Info("No rod on screen; the {0} splash is not shown.", kind);
            loggedNoRod = true;
            return false;
        }
        element.PlayerPartic(kind, at);
        return true;
    }

    /// <summary>Where the rod-to-fish line crosses the water of the cast's fishery, raised by <paramref name="raise"/>.</summary>
    public static Vector3? WaterPoint(FisheryElementCtrl element, float raise) => WaterPoint(element, raise, WaterHeight());

    private static Vector3? WaterPoint(FisheryElementCtrl element, float raise, float waterY)
    {
        if (FishingServices.Run.Scene.RodLineEnd is not { } p) return null;
        var w = element.PointFromFishToWorld(FishingServices.Minigame.FishPosition);
        return Crossing(p, w, waterY, raise);
    }

    /// <summary>The point of the segment's line at height <paramref name="waterY"/> (plus the raise); none for a level line.</summary>
    public static Vector3? Crossing(Vector3 from, Vector3 to, float waterY, float raise)
    {
        var d = to - from;
        if (MathF.Abs(d.Y) < 1e-6f) return null;
        float k = (waterY - from.Y) / d.Y;
        var at = new Vector3(from.X + d.X * k, waterY + raise, from.Z + d.Z * k);
        return float.IsFinite(at.X) && float.IsFinite(at.Z) ? at : null;
    }

    /// <summary>The water height of the cast's fishery; 0 without its row.</summary>
    public static float WaterHeight() =>
        FishingServices.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(FishingServices.Minigame.FisheryId)?
            .drFisheryTableResourceId.WaterPositionY ?? 0f;

    private int m_WaterFishery = int.MinValue;
    private float m_WaterY;

    // The water height read once a fishery: a splash comes every few frames of the fight.
    private float WaterOfCast()
    {
        int fishery = FishingServices.Minigame.FisheryId;
        if (fishery != m_WaterFishery) { m_WaterFishery = fishery; m_WaterY = WaterHeight(); }
        return m_WaterY;
    }
}
