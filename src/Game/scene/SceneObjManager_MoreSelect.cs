using Engine.Rendering;
using Engine.Scene;
using Game.core;

namespace Game.scene;

/// <summary>One group of objects that takes its own shader on the low level.</summary>
public sealed class SceneChangeSharderObjInfo
{
    public List<GameObject>? SelectObj;
}

/// <summary>
/// The quality switch of a scene that needs shaders per group: besides what <see cref="SceneObjManager"/> does it
/// leaves some objects out of the opaque swap altogether and gives each object group its own low-level shader,
/// restoring every group's shaders on the other levels. It is reached through its own <see cref="Instance"/>.
/// </summary>
public sealed class SceneObjManager_MoreSelect : SceneObjManager
{
    /// <summary>Objects whose renderers stay out of the backup and of every swap under the opaque root.</summary>
    public List<GameObject>? NotChangeShaderObj;
    /// <summary>The low-level shader of each group, by index (null: the group keeps its shaders).</summary>
    public List<string?> listToChangeShaders = new();
    public List<SceneChangeSharderObjInfo> listToChangeShadersObj = new();
    /// <summary>The shader of every material of the grouped objects as found when the switch was made.</summary>
    public readonly Dictionary<Material, string> alBkMaterName = new(ReferenceEqualityComparer.Instance);

    public static new SceneObjManager_MoreSelect? Instance
    {
        get => GameEntry.RunState<InstanceSlot<SceneObjManager_MoreSelect>>().Value is { IsDestroyed: false } m ? m : null;
        private set => GameEntry.RunState<InstanceSlot<SceneObjManager_MoreSelect>>().Value = value;
    }

    // Registered in its own slot, never as the plain switch.
    protected override void Awake()
    {
        Instance = this;
        RecordShaders();
    }

    protected override void OnDestroy()
    {
        if (GameEntry.RunState<InstanceSlot<SceneObjManager_MoreSelect>>().Value == this) Instance = null;
    }

    public override void RecordShaders()
    {
        base.RecordShaders();
        foreach (var group in listToChangeShadersObj)
        {
            if (group?.SelectObj == null) continue;
            foreach (var o in group.SelectObj)
                if (o?.GetComponent<MeshRenderer>()?.sharedMaterial is { } m) alBkMaterName.TryAdd(m, m.shader);
        }
    }

    protected override bool Skipped(Renderer renderer) => NotChangeShaderObj != null && NotChangeShaderObj.Contains(renderer.gameObject);

    // The opaque swap, then each group's own shader (or its recorded shaders back).
    protected override void SetObjectShader(SystemPerformance performance)
    {
        base.SetObjectShader(performance);
        SetChangerShaderName(performance);
    }

    public void SetChangerShaderName(SystemPerformance performance)
    {
        if (performance == SystemPerformance.Low)
        {
            for (int i = 0; i < listToChangeShaders.Count; i++)
            {
                var shader = listToChangeShaders[i];
                if (string.IsNullOrEmpty(shader) || i >= listToChangeShadersObj.Count || listToChangeShadersObj[i]?.SelectObj is not { } group) continue;
                foreach (var o in group)
                    if (o?.GetComponent<MeshRenderer>()?.sharedMaterial is { } m) SetShaderKeepQueue(m, shader);
            }
            return;
        }
        foreach (var info in listToChangeShadersObj)
        {
            if (info?.SelectObj == null) continue;
            foreach (var o in info.SelectObj)
                if (o?.GetComponent<MeshRenderer>()?.sharedMaterial is { } m && alBkMaterName.TryGetValue(m, out var shader)) SetShaderKeepQueue(m, shader);
        }
    }
}
