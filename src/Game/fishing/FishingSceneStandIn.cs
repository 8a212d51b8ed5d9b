using System.Numerics;
using Game.core;

namespace Game.fishing;

/// <summary>
/// Stand-in for the fishery scene and its presentation: a flat 8 × 10 swim area in front of the player, a rod that
/// is always shown, a fish that is in place as soon as it is asked for, and no vibration or camera. It leaves out
/// every model, effect and sound.
/// </summary>
[StandIn("Fishery scene and rod, line, fish and camera presentation: a fixed swim area, the rod always shown, the fish in place at once; no models, effects, vibration or camera shake.")]
public sealed class FishingSceneStandIn : IFishingScene
{
    private readonly FisheryElementCtrl m_Element = new(
        new[] { new Vector3(-4f, 0f, 2f), new Vector3(4f, 0f, 2f), new Vector3(-4f, 0f, 12f), new Vector3(4f, 0f, 12f) },
        closestFighting: new Vector3(0f, -0.4f, 3f),
        pullOut: new Vector3(0f, -0.3f, 2.2f),
        initPosition: new Vector2(0f, 0f));

    public FisheryElementCtrl? GetFisheryElement() => m_Element;

    public Vector3? RodLineEnd => new Vector3(0f, 1.8f, 0.5f);

    public bool IsCurrentRodShown(string currentRodId) => true;

    public bool ShowCastFish(int fishId) => true;

    public void HideCastFish() { }

    public bool IsFishingFormOpen => true;

    /// <summary>Vibrations asked for in this run (the test of the once-per-cast rule reads it).</summary>
    public int VibrateCount { get; private set; }

    public void Vibrate() => VibrateCount++;

    public void VibrateCancel() { }

    public void SetCameraShake(bool isStartShark, int cameraShakeType) { }
}
