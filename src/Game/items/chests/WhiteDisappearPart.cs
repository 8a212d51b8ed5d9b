using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Game.core;
using Mvc;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// A fill wipe: the filled sprite empties from <see cref="oriFillValue"/> to nothing at a speed that follows the
/// fill (<see cref="speedCurve"/>), the sparks riding its edge and dying out below <see cref="stopAmount"/>. A wipe
/// that is not inverted announces the end of the opening when it has emptied ("view_MSG_FINISH_BAGOPEN"); an
/// inverted one ends silently. It stops by itself.
/// </summary>
public sealed class WhiteDisappearPart : Behaviour
{
    /// <summary>Sparks a second while the wipe runs above its stop amount.</summary>
    public const float EmissionRate = 40f;

    public float oriFillValue = 1f;
    public float oriPsY = 200f;
    public bool isShowAnim;
    public UISprite? spr;
    public float speed;
    public ParticleSystem? ps;
    public AnimationCurve speedCurve = new(new Keyframe(0f, 3f), new Keyframe(1f, 1.2f));
    public float stopAmount = 0.1f;
    public bool isUseStop = true;
    public Vector3 offset;

    /// <summary>Sparks a second now: <see cref="EmissionRate"/> while running, 0 once below the stop amount.</summary>
    public float emissionRate { get; private set; }

    private float m_Emit;

    public void Play()
    {
        isShowAnim = true;
        if (ps != null)
        {
            ps.transform.localPosition = new Vector3(0, oriPsY, 0) + offset;
            ps.Play();
        }
        emissionRate = EmissionRate;
        m_Emit = 0f;
        if (spr != null) spr.fillAmount = oriFillValue;
    }

    public void Reset()
    {
        isShowAnim = false;
        emissionRate = 0f;
        if (ps != null)
        {
            ps.transform.localPosition = new Vector3(0, oriPsY, 0) + offset;
            ps.Stop();
        }
        if (spr != null) spr.fillAmount = oriFillValue;
    }

    protected override void Update()
    {
        if (!isShowAnim || spr == null) return;
        float dt = world.Time.deltaTime;
        speed = speedCurve.Evaluate(spr.fillAmount);
        spr.fillAmount -= dt * speed;
        if (spr.fillAmount < stopAmount && isUseStop) emissionRate = 0f;
        if (ps != null)
        {
            float along = oriFillValue > 0f ? Math.Clamp(spr.fillAmount / oriFillValue, 0f, 1f) : 0f;
            ps.transform.localPosition = new Vector3(0, oriPsY * along, 0) + offset;
            m_Emit += dt * emissionRate;
            int n = (int)m_Emit;
            if (n > 0)
            {
                m_Emit -= n;
                ps.Emit(n);
            }
        }
        if (spr.fillAmount > 0f) return;
        spr.fillAmount = 0f;
        isShowAnim = false;
        emissionRate = 0f;
        if (!spr.invert) Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_FINISH_BAGOPEN);
    }
}
