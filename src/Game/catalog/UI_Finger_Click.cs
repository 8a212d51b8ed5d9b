using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The guide's pulsing finger: the finger sprite "S_Finger" with its click animation (a scale pulse) and the two
/// click effects "Particle01" and "Particle02". A pose places and turns the sprite so it points at the target from
/// one of eight sides.
/// </summary>
public sealed class UI_Finger_Click : Behaviour
{
    /// <summary>How long after being switched on the click effects start.</summary>
    public const float EffectDelay = 0.1f;

    /// <summary>Where the finger sprite sits around the target and how it is turned (degrees about the view axis) for each side.</summary>
    public static readonly IReadOnlyDictionary<guideDirection, (Vector2 Position, float Rotation)> Poses = new Dictionary<guideDirection, (Vector2, float)>
    {
        [guideDirection.Top] = (new Vector2(-10, 48), 161),
        [guideDirection.TopRight] = (new Vector2(30, 37), 110),
        [guideDirection.TopLeft] = (new Vector2(-37, 30), -160),
        [guideDirection.Bottom] = (new Vector2(12, -48), -18),
        [guideDirection.BottomRight] = (new Vector2(26, -42), 0),
        [guideDirection.BottomLeft] = (new Vector2(-10, -48), -45),
        [guideDirection.Left] = (new Vector2(-48, -12), -109),
        [guideDirection.Right] = (new Vector2(48, 10), 71),
    };

    public GameObject? oFingerClick;
    public UIAnimationCtrl? uiClickAnimationCtrl;
    public TweenScale? tweenScale;
    public Game.ui.ChestFx? ClickParticle1, ClickParticle2;

    private float m_EffectDelay = -1f;

    /// <summary>How many times the click animation was started, for those who watch the finger replay.</summary>
    public int ClickPlays { get; private set; }

    public void InitCompont()
    {
        var t = transform;
        oFingerClick = t.Find("S_Finger")?.gameObject;
        uiClickAnimationCtrl = oFingerClick?.GetComponent<UIAnimationCtrl>();
        tweenScale = oFingerClick?.GetComponent<TweenScale>();
        ClickParticle1 = t.Find("Particle01")?.GetComponent<Game.ui.ChestFx>();
        ClickParticle2 = t.Find("Particle02")?.GetComponent<Game.ui.ChestFx>();
    }

    /// <summary>Shows the finger: with no settings the plain show (finger, effects, click from the start), else the pose of the settings.</summary>
    public void Show(object? param)
    {
        gameObject.SetActive(true);
        if (param is GuideFingerData data)
        {
            ShowFingerClick(data);
            return;
        }
        oFingerClick?.SetActive(true);
        SetEffectActive(true);
        PlayClick();
    }

    public void Hide(object? param) => gameObject.SetActive(false);

    public void ShowFingerClick(GuideFingerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        oFingerClick?.SetActive(false);
        if (data.showFinger && oFingerClick != null)
        {
            oFingerClick.SetActive(true);
            // A side outside the table keeps the sprite's last pose.
            if (Poses.TryGetValue(data.guideDirection, out var pose))
            {
                oFingerClick.transform.localPosition = new Vector3(pose.Position, 0);
                oFingerClick.transform.localEulerAngles = new Vector3(0, 0, pose.Rotation);
            }
            PlayClick();
        }
        SetEffectActive(data.showEffect);
        transform.localPosition = new Vector3(data.Offest.X, data.Offest.Y, 0);
    }

    /// <summary>Switches both click effects; switched on, they start a moment later.</summary>
    public void SetEffectActive(bool on)
    {
        EffectsOn = on;
        foreach (var fx in Effects())
        {
            if (!on) fx.Stop();
            fx.gameObject.SetActive(on);
        }
        m_EffectDelay = on ? EffectDelay : -1f;
    }

    /// <summary>Plays the click again when the finger shows, and each effect that is on.</summary>
    public void Refresh()
    {
        if (oFingerClick != null && oFingerClick.activeSelf) PlayClick();
        if (EffectsOn) foreach (var fx in Effects()) Replay(fx);
    }

    public void HideFingerTouch() => oFingerClick?.SetActive(false);

    public bool isShowing() => gameObject.activeInHierarchy;

    /// <summary>Whether the click effects are switched on.</summary>
    public bool EffectsOn { get; private set; }

    private void PlayClick()
    {
        ClickPlays++;
        if (tweenScale != null)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        else uiClickAnimationCtrl?.PlayAniForward(null, 0);
    }

    private IEnumerable<Game.ui.ChestFx> Effects()
    {
        if (ClickParticle1 != null) yield return ClickParticle1;
        if (ClickParticle2 != null) yield return ClickParticle2;
    }

    private static void Replay(Game.ui.ChestFx fx) => fx.Play();

    protected override void Update()
    {
        if (m_EffectDelay < 0f) return;
        m_EffectDelay -= world.Time.unscaledDeltaTime;
        if (m_EffectDelay > 0f) return;
        m_EffectDelay = -1f;
        if (EffectsOn) foreach (var fx in Effects()) Replay(fx);
    }
}
