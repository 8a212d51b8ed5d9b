using System.Numerics;

namespace Game.fishing;

/// <summary>
/// What the fishing states need of the fishery scene and the rod, line, fish and camera presentation: the fishery
/// element, the rod's line end, the water height, whether the fish of the cast is in place, and the feedback the
/// player feels (vibration, camera shake). The scene fills it once it exists.
/// </summary>
/// <summary>The world pose of a landed fish: where the other fish of its catch are shown.</summary>
public readonly record struct FishAnchor(Vector3 Position, Quaternion Rotation);

public interface IFishingScene
{
    FisheryElementCtrl? GetFisheryElement();

    /// <summary>World position of the rod's line end; none when no fighting rod is shown.</summary>
    Vector3? RodLineEnd { get; }

    /// <summary>
    /// The scene's rods, which the machine checks before it switches; none where no rod can be shown, and then every
    /// rod counts as the one on show.
    /// </summary>
    IFishingRods? Rods { get; }

    /// <summary>Puts the cast's fish model in place; true when it is there now (the bite may come).</summary>
    bool ShowCastFish(int fishId);

    void HideCastFish();

    /// <summary>The bite: the cast's fish shows its parent object and its effect plays on its hook bone.</summary>
    void ShowBiteFish() { }

    /// <summary>
    /// The fishery scene is up: the fight camera is put on its main camera now, so the look between casts (the lobby's
    /// drag, the screens hidden while a finger is held, the idle drift) runs before the first cast.
    /// </summary>
    void PrepareScene() { }

    /// <summary>The effects the cast's fish carried come off it, hidden; the fish itself stays as it is.</summary>
    void HideCastParticles() { }

    /// <summary>The rod's line is put away (the catch is claimed), when the fighting rod is on show.</summary>
    void ResetRodLineToIdle() { }

    /// <summary>
    /// The landed fish on show becomes another fish of the same catch (the catch screen's pages); true when another
    /// model shows now, false when one model draws both fish and nothing in the scene changed.
    /// </summary>
    bool SwitchShownFish(int fishId);

    /// <summary>Where the landed fish on show stands and how it is turned; none while no fish is on show.</summary>
    FishAnchor? ShownFishPose => null;

    /// <summary>
    /// As <see cref="SwitchShownFish(int)"/>, the fish then standing by the anchor (the pose of the catch's first
    /// fish): at the anchor itself on the first page, else at the anchor's x and z and its own row's fishing height.
    /// </summary>
    bool SwitchShownFish(int fishId, FishAnchor anchor, bool firstPage) => SwitchShownFish(fishId);

    /// <summary>
    /// The catch screen opens on a catch of several fish: each fish after the first whose model is not on show gets a
    /// hidden fish of its own by the anchor (a model that has one already is left as it is).
    /// </summary>
    void PrepareCatchFish(IReadOnlyList<int> fishIds, FishAnchor anchor) { }

    /// <summary>The claim: every fish of the catch that has a fish in the scene is hidden.</summary>
    void HideCatchFish(IEnumerable<int> fishIds) => HideCastFish();

    /// <summary>The rod's line is hooked again to the landed fish now shown (its hook bone and line link).</summary>
    void HookLineToShownFish() { }

    /// <summary>
    /// After a reconnection that resumes a landed cast: the landed picture is put back at once (the rod in its landed
    /// pose with the lure unseen, the fish set up and in place). False when no fish is on show to restore.
    /// </summary>
    bool RestoreLandedFish() => false;

    /// <summary>The fishing screen of the running mode is open (the strike button can be shown).</summary>
    bool IsFishingFormOpen { get; }

    void Vibrate();

    void VibrateCancel();

    void SetCameraShake(bool isStartShark, int cameraShakeType);
}
