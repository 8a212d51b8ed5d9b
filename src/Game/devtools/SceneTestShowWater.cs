using Engine.Scene;
using Framework.Base;
using Game.core;
using Game.scene;

namespace Game.devtools;

/// <summary>
/// A fishery's water quality tried alone: the level set here (in a test scene, or by a caller) is applied when it
/// starts and again on each frame it changed: the scene's water shows that level and its quality switch follows.
/// </summary>
public sealed class SceneTestShowWater : Behaviour
{
    public SystemPerformance m_waterLevel = SystemPerformance.Middle;
    public SystemPerformance currentWaterLevel = SystemPerformance.Middle;

    protected override void Start()
    {
        currentWaterLevel = m_waterLevel;
        SetWaterLevel(currentWaterLevel);
    }

    protected override void Update()
    {
        if (m_waterLevel == currentWaterLevel) return;
        currentWaterLevel = m_waterLevel;
        SetWaterLevel(currentWaterLevel);
    }

    /// <summary>The shader detail ceiling a level is tried with: the low level's cheap shaders, else the full ones.</summary>
    public static int ShaderLodOf(SystemPerformance level) => level == SystemPerformance.Low ? 200 : 501;

    /// <summary>
    /// Shows the level's water, sets the shader ceiling of the level, then applies the level to the scene's quality
    /// switch: the plain one when the scene has it, else the extended one.
    /// </summary>
    public static void SetWaterLevel(SystemPerformance level)
    {
        SceneWaterManager.Instance?.ChangeWaterLevel(level);
        if ((GameEntry.GamePerformanceCtrl ?? GFGameEntry.GetComponent<GamePerformanceCtrlComponent>()) is { } performance)
            performance.MaxShaderLod = ShaderLodOf(level);
        if (SceneObjManager.Instance is { } plain) plain.UpdateLevelActive(level);
        else SceneObjManager_MoreSelect.Instance?.UpdateLevelActive(level);
    }
}

/// <summary>A test scene's button between two waters: each press shows the one that is hidden and hides the other.</summary>
public sealed class TestWaterFrame : Behaviour
{
    public GameObject? LowWater, HighWater;

    public void OnButtonClicked()
    {
        bool lowShown = LowWater?.activeInHierarchy == true;
        LowWater?.SetActive(!lowShown);
        HighWater?.SetActive(lowShown);
    }
}
