using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Framework.Event;
using Game.core;

namespace Game.catalog;

/// <summary>
/// The logic of a fish entity: the hooked fish of a cast (set up by <see cref="SetFishRunData"/>, then driven by
/// the fight through its animation manager), the caught fish in its end pose, or a fish in a menu display (a grey
/// silhouette while locked). It gives the line its hook bone and link point and takes the line's rotation during
/// the pull-out.
/// </summary>
public class Fish : EntityLogicEx
{
    private EventHandler<GameEventArgs>? m_FollowHandler;

    public IFishAnimation? fishAnimManager { get; private set; }
    public FishEntityData? fishEntityData { get; private set; }
    public GameObject? HookBone { get; private set; }
    public Transform? BossBone { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        fishAnimManager = gameObject.GetComponent<IFishAnimation>();
        if (userData is FishEntityData data) fishEntityData = data;
        int id = fishEntityData?.fishId ?? 0;
        fishAnimManager?.Init(id, this);
        HookBone = GetHookBone();
        BossBone = fishAnimManager?.BossBone ?? CachedTransform;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        fishAnimManager?.SetRenderState(false, true, true);
        ShowFishParent(false);
    }

    /// <summary>
    /// The object the line hooks into: "Bone001" under "FishParent", else a direct "Bone001", else the hook point of
    /// our procedural menu fish, else the root.
    /// </summary>
    public GameObject GetHookBone()
    {
        if (fishAnimManager != null) return fishAnimManager.HookBone;
        var t = CachedTransform.Find("FishParent/Bone001") ?? CachedTransform.Find("Bone001") ?? CachedTransform.FindDeep(ProceduralModels.HookPointName);
        return (t ?? CachedTransform).gameObject;
    }

    public Vector3 FishLineLinkPosition => fishAnimManager?.FishModelTransform ?? Vector3.Zero;

    public void SetFishRunData()
    {
        gameObject.SetActive(true);
        SetLayerRecursively(gameObject, (int)EntityLayerType.Fish);
        if (entityData is FishEntityData data) fishEntityData = data;
        fishAnimManager?.ChangeLocalParent(Vector3.Zero);
        fishAnimManager?.SetupFish(fishEntityData?.fishId ?? 0);
        fishAnimManager?.SetRenderState(false, false, true);
        ShowFishParent(false);
        fishAnimManager?.ChangeLocalParentRotation(false);
        CachedTransform.localScale = new Vector3(0.5f);
        SubscribeFollow();
    }

    public void SetFishingEndShow()
    {
        if (entityData is FishEntityData data) fishEntityData = data;
        gameObject.SetActive(true);
        SetLayerRecursively(gameObject, (int)EntityLayerType.Fish);
        if (fishEntityData != null) CachedTransform.localRotation = fishEntityData.Rotation;
        fishAnimManager?.SetupFish(fishEntityData?.fishId ?? 0);
        if (fishEntityData != null)
        {
            CachedTransform.localScale = fishEntityData.Scale;
            base.SetPosition(fishEntityData);
        }
        fishAnimManager?.ChangeLocalParent(fishEntityData?.ParentPosition ?? Vector3.Zero);
        fishAnimManager?.SetRenderState(true, false, true);
        ShowFishParent(true);
        fishAnimManager?.ChangeLocalParentRotation(false);
        fishAnimManager?.setPosition();
        SubscribeFollow();
    }

    public void ShowFishParent(bool show) => fishAnimManager?.ShowParent(show);

    public void ShowFishReconnect() => fishAnimManager?.SetReconnectData();

    /// <summary>The tint a locked fish is drawn in: near black over its whole body, its shape alone telling it.</summary>
    public static readonly Engine.Math.Color SilhouetteColor = Engine.Math.Color.FromBytes(5, 5, 5, 255);

    // A model without an animation manager (the loader's procedural fish): each renderer's own colour as built,
    // kept to give back when the fish shows unlocked again.
    private Dictionary<Engine.Rendering.MeshRenderer, Engine.Math.Color>? m_BuiltColours;

    /// <summary>The menu look: the inner node placed, shown unlocked or as a silhouette, turned by the row's deflection.</summary>
    public void ShowFishShow()
    {
        fishAnimManager?.ChangeLocalParent(fishEntityData?.ParentPosition ?? Vector3.Zero);
        fishAnimManager?.SetRenderState(true, true, fishEntityData?.IsUnlock ?? false);
        if (fishAnimManager == null) ShowLocked(!(fishEntityData?.IsUnlock ?? false));
        ShowFishParent(true);
        fishAnimManager?.ChangeLocalParentRotation(true);
    }

    // The silhouette on a model with no animation manager to take it: every renderer's colour near black, or back.
    private void ShowLocked(bool locked)
    {
        const string colour = Engine.Rendering.Material.ColorProperty;
        if (m_BuiltColours == null)
        {
            m_BuiltColours = new();
            foreach (var r in gameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
                if (r.material is { } m && m.HasProperty(colour)) m_BuiltColours[r] = m.GetColor(colour);
        }
        foreach (var (r, built) in m_BuiltColours) r.material?.SetColor(colour, locked ? SilhouetteColor : built);
    }

    public override void InternalSetVisible(bool visible)
    {
        base.InternalSetVisible(visible);
        if (visible)
        {
            if (fishAnimManager == null)
            {
                ShowLocked(!(fishEntityData?.IsUnlock ?? false));
                return;
            }
            SetLayerRecursively(gameObject, (int)EntityLayerType.FishModel);
            ShowFishShow();
            return;
        }
        fishAnimManager?.OnHide();
        ResetAnimatorState();
        UnsubscribeFollow();
    }

    public override void SetPosition(object? userData)
    {
        if (userData == null) return;
        if (userData is FishEntityData data)
        {
            fishEntityData = data;
            CachedTransform.localScale = data.Scale;
        }
        base.SetPosition(userData);
    }

    public override void ShowEntityLayer() { }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        ResetAnimatorState();
        OnUnloadAsset();
        UnsubscribeFollow();
    }

    public void OnUnloadAsset() => fishAnimManager?.ResourceUnLoadAsset();

    public void OnlyHideFish()
    {
        fishAnimManager?.OnHide();
        UnsubscribeFollow();
    }

    private void ResetAnimatorState()
    {
        if (gameObject.GetComponent<Animator>() is not { } animator) return;
        animator.speed = 1f;
        if (gameObject.GetComponent<FixPosY>() is { } pin) pin.enabled = false;
        gameObject.GetComponent<Game.ui.UIAnimationCtrl>()?.ResetAniToBegin();
    }

    private void SubscribeFollow()
    {
        if (m_FollowHandler != null || GameEntry.Event is not { } events) return;
        m_FollowHandler = onChangeFollow;
        events.Subscribe(ChangeFishTransformEventArgs.EventId, m_FollowHandler);
    }

    private void UnsubscribeFollow()
    {
        if (m_FollowHandler == null) return;
        GameEntry.Event?.Unsubscribe(ChangeFishTransformEventArgs.EventId, m_FollowHandler);
        m_FollowHandler = null;
    }

    /// <summary>The line's record: its rotation and follow flag go to the model (applied once on its next update); the position is not read.</summary>
    public void onChangeFollow(object? sender, GameEventArgs e)
    {
        if (e is ChangeFishTransformEventArgs args) fishAnimManager?.Follow(args.FishRotation, args.IsFollow);
    }
}
