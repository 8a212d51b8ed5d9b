using Engine.Scene;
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

    public static void SetWaterLevel(SystemPerformance level)
    {
        SceneWaterManager.Instance?.ChangeWaterLevel(level);
        SceneObjManager.Instance?.UpdateLevelActive(level);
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
