using Engine.Scene;
using Framework.Entity;
using Framework.Log;
using Game.core;

namespace Game.catalog;

/// <summary>
/// The logic of a rod entity, in one of two roles told apart by its group: the fishing rod ("Rod") that casts,
/// fights and lands the fish, or a rod on display ("RodModel") that only idles and draws no line. It forwards its
/// life cycle to the rod's animation controller on the model, finds the line bones and the node that carries the
/// lure, and sets its render layer by role.
/// </summary>
public class Rod : EntityLogicEx
{
    public const string LineBoneMark = "LineCylBone";

    private List<Transform>? m_RodLineElement;
    private EntityGroupName _entityGroupName = EntityGroupName.Null;

    public Transform? LureParent { get; private set; }
    public IRodAnimation? rodAnimCtrl { get; private set; }
    public RodEntityData? rodEntityData { get; private set; }
    public bool isStartMinigame { get; set; }
    public EntityGroupName EntityGroup => _entityGroupName;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rodAnimCtrl = gameObject.GetComponent<IRodAnimation>();
        if (userData is RodEntityData data) rodEntityData = data;
        if (rodEntityData != null && Enum.TryParse<EntityGroupName>(rodEntityData.GroupName, out var group) && rodEntityData.GroupName.Length > 0)
        {
            _entityGroupName = group;
            if (rodAnimCtrl != null)
            {
                rodAnimCtrl.groupName = group;
                if (group == EntityGroupName.RodModel) rodAnimCtrl.LineEnabled = false;
            }
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (userData is RodEntityData data) rodEntityData = data;
        rodAnimCtrl?.Init(rodEntityData?.RodId ?? 0);
        if (_entityGroupName != EntityGroupName.RodModel)
        {
            GetRodLineElement();
            GetLureParent();
        }
        SetRodLv();
    }

    public void SetRodLv()
    {
        if (rodEntityData != null) rodAnimCtrl?.setRodLvTexture(rodEntityData.RodId);
    }

    /// <summary>Starts the rod for a cast; the argument is not read (the rod keeps the place it was shown at).</summary>
    public void SetRodRunData(object? userData)
    {
        gameObject.SetActive(true);
        rodAnimCtrl?.StartMinigame();
        isStartMinigame = true;
        if (GameEntry.Camera?.GetCameraCompont<IRodLight>(Game.scene.CameraLayer.Main) is { } light)
            light.setRodLight(rodEntityData?.RodId ?? 0);
        SetLayerRecursively(gameObject, (int)EntityLayerType.fightingModel);
    }

    public void SetStartUsing(object? userData) => SetRodRunData(userData);

    /// <summary>Every descendant whose name holds "LineCylBone", in hierarchy order; found once.</summary>
    public List<Transform> GetRodLineElement()
    {
        if (m_RodLineElement is { Count: > 0 }) return m_RodLineElement;
        m_RodLineElement = new List<Transform>();
        Collect(CachedTransform, m_RodLineElement);
        return m_RodLineElement;
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        foreach (var c in t.children)
        {
            if (c.gameObject.name.Contains(LineBoneMark, StringComparison.Ordinal)) into.Add(c);
            Collect(c, into);
        }
    }

    /// <summary>The last line bone, which carries the lure; none (and an error) without line bones.</summary>
    public Transform? GetLureParent()
    {
        if (LureParent != null) return LureParent;
        var bones = GetRodLineElement();
        if (bones.Count == 0)
        {
            GameFrameworkLog.Error("RodLineElement is Null!");
            return null;
        }
        return LureParent = bones[^1];
    }

    public override void ShowEntityLayer()
    {
        SetLayerRecursively(gameObject, (int)EntityLayerType.RodModel);
        rodAnimCtrl?.ResetAnim();
    }

    public override void InternalSetVisible(bool visible)
    {
        base.InternalSetVisible(visible);
        if (visible) return;
        rodAnimCtrl?.OnHide();
        isStartMinigame = false;
    }

    public override void SetPosition(object? userData)
    {
        if (userData == null) return;
        base.SetPosition(userData);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        LureParent = null;
        OnUnloadAsset();
    }

    public void OnUnloadAsset() => rodAnimCtrl?.ResourceUnLoadAsset();

    public bool hasLoadOtherResource() => false;
}
