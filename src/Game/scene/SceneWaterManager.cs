using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Game.core;

namespace Game.scene;

/// <summary>
/// Shows the fishery's high, middle or low water by the scene quality and tells the water camera which kind of
/// water it must support. Reads the stored level when it is created; the settings screen changes it later with
/// <see cref="ChangeWaterLevel"/>. The scene's one manager is the run's <see cref="Instance"/> while it exists.
/// </summary>
public sealed class SceneWaterManager : Behaviour
{
    public const string MiddleLowName = "Middle_Low";

    public GameObject? highWater;
    public GameObject? middleWater;
    public GameObject? lowWater;

    /// <summary>The reflection picture's size of the water <see cref="GetWaterInfo"/> found.</summary>
    public int waterSize = ReflectiveWater.DefaultTextureSize;

    public CameraSceneType highType = CameraSceneType.ReflectWater;
    public CameraSceneType middleType = CameraSceneType.Ocean;
    public CameraSceneType lowType = CameraSceneType.None;

    public static SceneWaterManager? Instance
    {
        get => GameEntry.RunState<InstanceSlot<SceneWaterManager>>().Value is { IsDestroyed: false } m ? m : null;
        private set => GameEntry.RunState<InstanceSlot<SceneWaterManager>>().Value = value;
    }

    /// <summary>The water <see cref="GetWaterInfo"/> found active last, if any.</summary>
    public IWater? ActiveWater { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        var level = SceneQualitySetting.ReadCurrent();
        if (level != null) UpdateWaterLevel(level.Value);
        GetWaterInfo();
    }

    protected override void OnDestroy()
    {
        if (GameEntry.RunState<InstanceSlot<SceneWaterManager>>().Value == this) Instance = null;
    }

    public void ChangeWaterLevel(SystemPerformance waterLevel)
    {
        UpdateWaterLevel(waterLevel);
        GetWaterInfo();
    }

    public void UpdateWaterLevel(SystemPerformance systemPerformance)
    {
        var middleLow = transform.Find(MiddleLowName)?.gameObject;
        SwitchOff(highWater, "HightWater==null");
        SwitchOff(middleWater, "MiddleWater==null");
        SwitchOff(lowWater, "lowWater==null");
        middleLow?.SetActive(false);
        var ctrl = CameraSceneCtrl.Instance;
        GameObject? chosen;
        CameraSceneType type;
        switch (systemPerformance)
        {
            case SystemPerformance.Low:
                var perf = GameEntry.GamePerformanceCtrl ?? GFGameEntry.GetComponent<GamePerformanceCtrlComponent>();
                if (perf?.IsUseMiddleLowLevel == true && middleLow != null)
                {
                    middleLow.SetActive(true);
                    ctrl?.SetCameraSceneType(lowType, false);
                    if (lowWater != null && lowType == CameraSceneType.Ocean) ctrl?.SetOceanComponent(middleLow.GetComponent<OceanWater>());
                    return;
                }
                chosen = lowWater;
                type = lowType;
                break;
            case SystemPerformance.Middle:
                chosen = middleWater;
                type = middleType;
                break;
            case SystemPerformance.High:
                chosen = highWater;
                type = highType;
                break;
            default:
                return;
        }
        chosen?.SetActive(true);
        ctrl?.SetCameraSceneType(type, false);
        if (chosen != null && type == CameraSceneType.Ocean) ctrl?.SetOceanComponent(chosen.GetComponent<OceanWater>());
    }

    private static void SwitchOff(GameObject? water, string missing)
    {
        if (water == null) GameFrameworkLog.Error(missing);
        else water.SetActive(false);
    }

    /// <summary>
    /// The reflective water of the active water object (the last of high, middle, low that is active), with its
    /// picture size in <see cref="waterSize"/>; 0 and null when the active water has no reflection or none is active.
    /// </summary>
    public ReflectiveWater? GetWaterInfo()
    {
        GameObject? active = null;
        foreach (var w in new[] { highWater, middleWater, lowWater })
            if (w != null && w.activeInHierarchy) active = w;
        ActiveWater = active?.GetComponent<IWater>();
        var reflective = active?.GetComponent<ReflectiveWater>();
        waterSize = reflective?.ReflectionTextureSize ?? 0;
        return reflective;
    }

    /// <summary>Gives each water its own copy of its material, so later changes to one reach no other object.</summary>
    public void GetInstanceMaterial()
    {
        foreach (var w in new[] { highWater, middleWater, lowWater })
            if (w?.GetComponent<Engine.Rendering.MeshRenderer>() is { } mr) _ = mr.material;
    }
}
