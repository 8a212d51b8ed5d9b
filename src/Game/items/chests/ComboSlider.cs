using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The chest lid's tear: over <see cref="speed"/> seconds of game time the tear runs along the lid's seam
/// ("_Val", from <see cref="range"/>.X to .Y along <see cref="curve"/>) while light bursts out of it ("_Val3",
/// <see cref="curve2"/>). The values go to a material of the lid's own, so no other picture tears with it. The
/// effect stops by itself at its end values.
/// </summary>
public sealed class ComboSlider : Behaviour
{
    public UITexture? tex;
    public Material? mat;
    public float curr, curr2;
    public Vector2 range = new(0f, 1.05f);
    public float speed = 0.35f;
    public float factor;
    public bool isPlay;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve curve2 = new(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.35f), new Keyframe(1f, 1f));
    public UIAnimationCtrl? animCtrl;
    public GameObject? fx_Obj;

    /// <summary>Gives the lid its own copy of the tear material; the texture keeps using it from then on.</summary>
    public void Init()
    {
        if (mat != null || tex == null) return;
        mat = tex.material != null ? new Material(tex.material) : new Material(UIMaterialShaders.LidTear) { name = "ChestLidTear" };
        mat.shader = UIMaterialShaders.LidTear;
        tex.material = mat;
        Reset();
    }

    /// <summary>Starts the tear; <paramref name="onFinish"/> (may be none) is called when the lid's animation ends.</summary>
    public void Play(UIAnimationCtrl.AnimationInFinishListener? onFinish)
    {
        Init();
        factor = 0f;
        if (fx_Obj != null)
        {
            // Hidden and shown again, so its effect starts over.
            fx_Obj.SetActive(false);
            fx_Obj.SetActive(true);
        }
        isPlay = true;
        animCtrl?.PlayAniForward(onFinish, 0);
    }

    public void Reset()
    {
        isPlay = false;
        factor = 0f;
        fx_Obj?.SetActive(false);
        curr = Lerp(range.X, range.Y, curve.Evaluate(0f));
        mat?.SetFloat(UIMaterialShaders.TearProperty, curr);
        Reattach();
        animCtrl?.ResetAniToBegin();
    }

    protected override void Update()
    {
        if (!isPlay) return;
        factor += world.Time.deltaTime / Math.Max(speed, 1e-4f);
        // Past the end the last written values stay: the lid stays torn.
        if (factor > 1f)
        {
            isPlay = false;
            return;
        }
        UpdateMaterial();
    }

    public void UpdateMaterial()
    {
        curr = Lerp(range.X, range.Y, curve.Evaluate(factor));
        curr2 = curve2.Evaluate(factor);
        if (mat == null) return;
        mat.SetFloat(UIMaterialShaders.TearProperty, curr);
        mat.SetFloat(UIMaterialShaders.TearGlowProperty, curr2);
        Reattach();
    }

    // The texture is given its material again and redrawn, so the new values reach the screen.
    private void Reattach()
    {
        if (tex == null || mat == null) return;
        tex.material = null;
        tex.material = mat;
        tex.MarkAsChanged();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
