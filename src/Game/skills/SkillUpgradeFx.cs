using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.skills;

/// <summary>
/// The burst played under a skill node when its upgrade is sent: a glow that swells and fades in
/// <see cref="Duration"/> s, then hides itself. Showing the object (again) starts it from the beginning.
/// </summary>
public sealed class SkillUpgradeFx : Behaviour
{
    public const float Duration = 0.6f;
    public const float FromScale = 0.6f, ToScale = 1.8f;

    /// <summary>The effect's root, hidden when the burst ends (the glow's own object when none is set).</summary>
    public GameObject? root;

    /// <summary>The glow's size against its root's: a root drawn at a large scale keeps the glow node-sized.</summary>
    public float baseScale = 1f;

    /// <summary>How far the burst is (0 … 1); 1 once it has ended.</summary>
    public float Progress { get; private set; } = 1f;

    protected override void OnEnable()
    {
        Progress = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (Progress >= 1f) return;
        Progress = Math.Min(1f, Progress + (world.Time.deltaTime / Duration));
        Apply();
        if (Progress >= 1f) (root ?? gameObject).SetActive(false);
    }

    private void Apply()
    {
        float s = (FromScale + ((ToScale - FromScale) * Progress)) * baseScale;
        transform.localScale = new Vector3(s, s, 1f);
        if (GetComponent<UIWidget>() is { } w) w.alpha = 1f - (Progress * Progress);
    }
}
