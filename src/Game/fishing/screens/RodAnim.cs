using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The reel icon on the reel button: it breathes (its idle animation) until touched, then spins up while the
/// button is held and winds down when it is let go. Around it the reel ring ("ReelAnim" under the shake node
/// "ShakeAnim") rests in the first pose of its click curve.
/// </summary>
public sealed class RodAnim : Behaviour
{
    public bool isWait = true;
    public bool isPress;
    public float pressTime;
    public float moveSpeed = -1000f;
    public float speedFactor;
    public float factorSpeed = 0.12f;
    public bool isAnimFinish = true;

    /// <summary>The idle animation of the icon (a breathing scale, back and forth).</summary>
    public UIAnimationCtrl? tr_oldAnim;

    /// <summary>The shake of the reel group's ring node, rewound by <see cref="Reset"/>.</summary>
    public UIAnimationCtrl? shakeAnimationCtrl;

    /// <summary>The reel ring, posed along <see cref="clickCurve"/> by <see cref="PlayCameraFov"/>.</summary>
    public Transform? ReelRoatation;

    /// <summary>The ring's pose over normalised time (0 at <see cref="startClickCurveRotation"/>, 1 at <see cref="maxClickCurveRotation"/>).</summary>
    public AnimationCurve clickCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float clickCurveTime = 0.3f;
    public Vector3 startClickCurveRotation = new(0, 0, 0);
    public Vector3 maxClickCurveRotation = new(0, 0, -45);

    /// <summary>The burst "fx_lunpan_UI" of the reel group, played on a touch of the reel button.</summary>
    public Game.ui.ChestFx? touchFx;

    public void InitRod() => Reset();

    public void Touch()
    {
        touchFx?.Play();
        isWait = false;
    }

    public void Press() => isPress = true;

    public void Leave()
    {
        isPress = false;
        pressTime = 0;
        isAnimFinish = false;
    }

    public void Reset()
    {
        speedFactor = 0;
        touchFx?.Stop();
        if (tr_oldAnim != null) transform.localEulerAngles = new Vector3(0, 0, -90);
        shakeAnimationCtrl?.ResetAniToBegin();
        PlayCameraFov(0f);
        isPress = false;
        isWait = true;
        isAnimFinish = true;
    }

    /// <summary>Puts the ring into its click curve's pose at <paramref name="moveTime"/>; past the curve's end the pose is finished.</summary>
    public void PlayCameraFov(float moveTime)
    {
        if (ReelRoatation == null) return;
        float t = clickCurveTime > 0f ? moveTime / clickCurveTime : 1f;
        float k = clickCurve.Evaluate(t);
        var e = ReelRoatation.localEulerAngles;
        ReelRoatation.localEulerAngles = e with { Z = startClickCurveRotation.Z + k * (maxClickCurveRotation.Z - startClickCurveRotation.Z) };
        if (t >= 1f) isAnimFinish = true;
    }

    public void UpdateRodAnimState(float dt)
    {
        if (isWait)
        {
            if (tr_oldAnim != null && !tr_oldAnim.IsPlaying()) tr_oldAnim.PlayAniForward(UIAnimationType.All, null, 0);
            return;
        }
        // The idle breath stops where it began once the reel is touched.
        if (tr_oldAnim != null && tr_oldAnim.IsPlaying()) tr_oldAnim.ResetAniToBegin();
        speedFactor += ((isPress ? 1f : 0f) - speedFactor) * factorSpeed;
        if (isPress) pressTime += dt;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Z = (e.Z + moveSpeed * speedFactor * dt) % 360f };
    }

    /// <summary>
    /// The icon's idle breath, and under the reel group the shake node with the ring around the icon (each built
    /// unless the layout has it).
    /// </summary>
    public void BuildAnimations(Transform reel, Transform? button)
    {
        var scale = GetComponent<TweenScale>() ?? gameObject.AddComponent<TweenScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(1.06f, 1.06f, 1f);
        scale.duration = 0.8f;
        scale.style = UITweener.Style.PingPong;
        scale.method = UITweener.Method.EaseInOut;
        scale.enabled = false;
        tr_oldAnim = GetComponent<UIAnimationCtrl>() ?? gameObject.AddComponent<UIAnimationCtrl>();

        var shake = Game.util.Tools_QZ.CheckChild(reel, "ShakeAnim");
        if (shake == null)
        {
            shake = new GameObject(gameObject.world, "ShakeAnim", reel).transform;
            if (button != null) shake.localPosition = button.localPosition;
            var jolt = shake.gameObject.AddComponent<TweenPosition>();
            jolt.from = shake.localPosition;
            jolt.to = shake.localPosition + new Vector3(0, -8, 0);
            jolt.duration = 0.12f;
            jolt.enabled = false;
            // The ring sits behind the button's badge: only its teeth show round the button's rim.
            var ring = UIWidgetBuilder.Widget<UISprite>(shake, "ReelAnim", 79, 400, 400, Vector2.Zero);
            ring.atlasName = "Common";
            ring.spriteName = "UI_common_gear";
            ring.color = new Engine.Math.Color(0.85f, 0.93f, 1f, 0.75f);
        }
        shakeAnimationCtrl = shake.gameObject.GetComponent<UIAnimationCtrl>() ?? shake.gameObject.AddComponent<UIAnimationCtrl>();
        ReelRoatation = Game.util.Tools_QZ.CheckChild(shake, "ReelAnim");
    }
}
