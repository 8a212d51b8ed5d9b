using System.Numerics;
using Game.core;
using Game.flow;
using Game.scene;
using Game.ui;

namespace Game.fishing.presentation;

/// <summary>
/// The fishing machine's scene in a match: the fight presentation (<see cref="FightScene"/>) built over the fishery
/// that is loaded, the first time the machine asks for it, and again after the fishery was replaced. The machine
/// takes its swim area, the rod's line end and the hooked fish from it, and its camera shake goes to the fight
/// camera. With no fishery loaded (a client that has not reached a scene) the machine still runs on the same swim
/// area, with nothing drawn.
/// </summary>
public sealed class FightPresentation : IFishingScene
{
    private readonly FisheryElementCtrl m_NoSceneElement = FisheryElementCtrl.CreateDefault();
    private FightScene? m_Fight;

    /// <summary>The fight over the loaded fishery, built when first asked for; none while no fishery is loaded.</summary>
    public FightScene? Fight => Ensure();

    private FightScene? Ensure()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed && !m_Fight.gameObject.IsDestroyed) return m_Fight;
        m_Fight = null;
        var world = GameEntry.StartupWorld;
        var fishery = world?.FindObjectOfType<FisheryScene>();
        if (world == null || fishery == null || fishery.IsDestroyed) return null;
        return m_Fight = FightScene.BuildForMatch(world, fishery);
    }

    public FisheryElementCtrl? GetFisheryElement() => Ensure()?.Element ?? m_NoSceneElement;

    public void PrepareScene() => Ensure();

    public Vector3? RodLineEnd => Ensure()?.Rod.RodLineEndTransform.position;

    /// <summary>
    /// The equipment display's rods, which the machine checks before it switches (the fight draws its own rod over
    /// them); none before the display exists.
    /// </summary>
    public IFishingRods? Rods => GameEntry.Equip is { } equip ? new EquipRods(equip) : null;

    public bool ShowCastFish(int fishId)
    {
        Ensure()?.ShowFish(fishId);
        return true;
    }

    public bool SwitchShownFish(int fishId) => m_Fight != null && !m_Fight.IsDestroyed && m_Fight.SwitchShownFish(fishId);

    public bool SwitchShownFish(int fishId, FishAnchor anchor, bool firstPage) =>
        m_Fight != null && !m_Fight.IsDestroyed && m_Fight.SwitchShownFish(fishId, anchor, firstPage);

    public void PrepareCatchFish(IReadOnlyList<int> fishIds, FishAnchor anchor)
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.PrepareCatchFish(fishIds, anchor);
    }

    public void HideCatchFish(IEnumerable<int> fishIds)
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.HideCatchFish(fishIds);
    }

    public FishAnchor? ShownFishPose => m_Fight != null && !m_Fight.IsDestroyed ? m_Fight.ShownFishPose : null;

    public void HookLineToShownFish()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.HookLineToShownFish();
    }

    public bool RestoreLandedFish() => m_Fight != null && !m_Fight.IsDestroyed && m_Fight.RestoreLandedFish();

    public void HideCastFish()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.HideFish();
    }

    public void ShowBiteFish()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.ShowBiteFish();
    }

    public void HideCastParticles()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.PutParticlesAway();
    }

    public void ResetRodLineToIdle()
    {
        if (m_Fight != null && !m_Fight.IsDestroyed && m_Fight.Rod is { IsDestroyed: false } rod && rod.gameObject.activeInHierarchy) rod.ResetRodLineToIdle();
    }

    public bool IsFishingFormOpen => FishingForms.IsModeFishingFormOpen();

    // A desktop has no vibration motor: the strike window's vibration is felt nowhere.
    public void Vibrate() { }

    public void VibrateCancel() { }

    public void SetCameraShake(bool isStartShark, int cameraShakeType)
    {
        if (m_Fight != null && !m_Fight.IsDestroyed) m_Fight.CameraCtl.SetShark(isStartShark, (CameraShakeType)cameraShakeType);
    }
}
