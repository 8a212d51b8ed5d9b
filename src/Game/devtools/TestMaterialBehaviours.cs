using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Widgets;

namespace Game.devtools;

/// <summary>
/// Drives a picture's frosted-glass material: each frame the blur size becomes <see cref="range"/> and the material
/// is put on the picture again, so it redraws with the new value.
/// </summary>
public sealed class TestGlass : Behaviour
{
    public UITexture? tex;
    public Material? mat;
    public float range;

    protected override void Start()
    {
        tex ??= GetComponent<UITexture>();
        mat = tex?.material;
    }

    protected override void Update()
    {
        if (tex == null || mat == null) return;
        mat.SetFloat(UIMaterialShaders.BlurSizeXYProperty, range);
        tex.material = null;
        tex.material = mat;
    }
}

/// <summary>Drives a picture's brightness material as <see cref="TestGlass"/> does the glass; a picture given its material later is picked up then.</summary>
public sealed class BrightTestNess : Behaviour
{
    public UITexture? texture;
    public float brightness = 1f;
    public Material? mat;

    protected override void Start() => mat = texture?.material;

    protected override void Update()
    {
        if (texture == null) return;
        mat ??= texture.material;
        if (mat == null) return;
        mat.SetFloat(UIMaterialShaders.BrightnessProperty, brightness);
        texture.material = null;
        texture.material = mat;
    }
}

/// <summary>
/// An arc slider drawn by its material: the target angle, kept within <see cref="AngleRange"/>, is eased towards
/// every frame, and the light band over the lit arc follows with its own easing of width and alpha.
/// </summary>
public sealed class TestSetSlider : Behaviour
{
    public const float ResetAngle = -37f;

    public UITexture? tex;
    public Material? mat;
    /// <summary>The angles the slider may take (minimum, maximum).</summary>
    public Vector2 AngleRange = new(-37f, 37f);
    public float curr, widthOffset, r;
    public float TexWidth = 0.5f, topAlpha = 0.5f;
    public float timeForLog;

    protected override void Start()
    {
        tex ??= GetComponent<UITexture>();
        mat ??= tex?.material;
    }

    /// <summary>The target angle, the band's alpha (eased 10 % of the way) and its width (clamp, eased 30 %).</summary>
    public void SetSliderValue(float angle, float alpha, float clamp)
    {
        r = Math.Clamp(angle, AngleRange.X, AngleRange.Y);
        clamp = Math.Clamp(clamp, 0.1f, 1f);
        topAlpha += (Math.Clamp(alpha, 0f, 1f) - topAlpha) * 0.1f;
        widthOffset += (r - widthOffset) * 0.3f;
        TexWidth += (clamp - TexWidth) * 0.3f;
    }

    /// <summary>The target angle alone, not kept within the range.</summary>
    public void SetSliderValue(float angle) => r = angle;

    public void Reset()
    {
        curr = r = ResetAngle;
        if (mat == null) return;
        mat.SetFloat(UIMaterialShaders.CurAngleProperty, ResetAngle);
        Reassign();
    }

    protected override void Update() => UpdateMaterial();

    public void UpdateMaterial()
    {
        curr += (r - curr) * 0.3f;
        TexWidth = MathF.Max(TexWidth, float.Epsilon);
        if (mat == null) return;
        mat.SetFloat(UIMaterialShaders.CurAngleProperty, curr);
        mat.SetVector(UIMaterialShaders.MainTopOffsetProperty, new Vector4(1f - widthOffset / TexWidth, 0f, 0f, 0f));
        mat.SetFloat(UIMaterialShaders.TopAlphaProperty, topAlpha);
        mat.SetFloat(UIMaterialShaders.TopWidthProperty, TexWidth);
        Reassign();
    }

    private void Reassign()
    {
        if (tex == null) return;
        tex.material = null;
        tex.material = mat;
    }
}
