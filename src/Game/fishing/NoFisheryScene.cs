using System.Numerics;

namespace Game.fishing;

/// <summary>
/// The fishing machine's scene where nothing is drawn (a run without the start-up scene: tests, tools): the same
/// swim area the fight uses, every fish and rod "in place" at once, no feedback. The start-up scene puts the fight
/// presentation in its place.
/// </summary>
public sealed class NoFisheryScene : IFishingScene
{
    private readonly FisheryElementCtrl m_Element = FisheryElementCtrl.CreateDefault();

    public FisheryElementCtrl? GetFisheryElement() => m_Element;

    public Vector3? RodLineEnd => null;

    public IFishingRods? Rods => null;

    public bool ShowCastFish(int fishId) => true;

    public void HideCastFish() { }

    public bool SwitchShownFish(int fishId) => false;

    public bool IsFishingFormOpen => FishingForms.IsModeFishingFormOpen();

    public void Vibrate() { }

    public void VibrateCancel() { }

    public void SetCameraShake(bool isStartShark, int cameraShakeType) { }
}
