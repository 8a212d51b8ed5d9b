using System.Numerics;
using Engine.Scene;

namespace Game.fishing.screens;

/// <summary>
/// The reel icon on the reel button: it bobs while idle, and once touched spins up while the button is held and
/// winds down when it is let go.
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

    private float m_IdleTime;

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
        transform.localEulerAngles = new Vector3(0, 0, -90);
        transform.localScale = Vector3.One;
        isPress = false;
        isWait = true;
        isAnimFinish = true;
        m_IdleTime = 0;
    }

    public void UpdateRodAnimState(float dt)
    {
        if (isWait)
        {
            // The idle bob: a gentle breathing scale.
            m_IdleTime += dt;
            float s = 1f + 0.06f * MathF.Sin(m_IdleTime * 4f);
            transform.localScale = new Vector3(s, s, 1);
            return;
        }
        transform.localScale = Vector3.One;
        speedFactor += ((isPress ? 1f : 0f) - speedFactor) * factorSpeed;
        if (isPress) pressTime += dt;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Z = (e.Z + moveSpeed * speedFactor * dt) % 360f };
    }
}
