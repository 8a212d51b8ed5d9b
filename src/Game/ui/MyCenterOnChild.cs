using Engine.Scene;
using Game.core;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// The pagers' centring: besides the toolkit's recentring on release, it watches the child nearest to the view's
/// centre while the list moves, and whenever that child changes it stops the coasting, marks the child centred,
/// tells its owner through <see cref="pageChanged"/> and plays the slide sound.
/// </summary>
public class MyCenterOnChild : UICenterOnChild
{
    public Action<Transform>? pageChanged;

    /// <summary>Check in every frame, not only while the list coasts.</summary>
    public bool realTimeCheck;

    public GameObject? lastedCenterObj;

    private Action? _check;

    protected override void Start()
    {
        // The coasting callback, replacing any other: the list stops coasting on its first coasting frame.
        if (scrollView != null) scrollView.onMomentumMove = _check ??= CheckCloest;
    }

    protected override void Update()
    {
        if (realTimeCheck && scrollView?.onMomentumMove != null) scrollView.onMomentumMove();
    }

    public void CheckCloest()
    {
        var sv = scrollView;
        if (sv == null || sv.panel == null || !TryGetPanelCentre(out var centre)) return;
        sv.currentMomentum = System.Numerics.Vector3.Zero;
        var nearest = NearestChild(centre, out _);
        if (nearest == null) return;
        if (centeredObject == null) return;
        if (nearest.gameObject == lastedCenterObj) return;
        centeredObject = nearest.gameObject;
        lastedCenterObj = nearest.gameObject;
        pageChanged?.Invoke(nearest);
        PlaySlideSound();
        CloestHasChanged = true;
    }

    /// <summary>The slide sound of a page change (silent without a sound component).</summary>
    protected virtual void PlaySlideSound() => GameEntry.Sound?.PlayUISound(AudioClipType.huadong);
}
