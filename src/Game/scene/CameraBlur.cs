using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// The screen blur of the camera it sits on. The fight camera fades <see cref="Blurriness"/> between 0 and 200 and
/// switches the blur off again, and only while the camera registry's blur switch is on. The blur runs at the
/// screen's size divided by <see cref="DownScale"/> and is stretched back over the camera's viewport; the shader's
/// parameters are sent again only when one of them changed.
/// </summary>
public sealed class CameraBlur : Behaviour, IImageEffect
{
    public string shader = UIMaterialShaders.Blur;
    public Material? material;
    public float Blurriness = 150f;
    public float Factor = 200f;
    public int DownScale = 2;
    public float OldBlurriness = -1f;
    public float OldFactor = -1f;
    public int OldDownscale = -1;
    public RenderTexture? bufferRT;
    public int OldRTWith = -1;
    public int OldRTHeight = -1;

    /// <summary>Times the parameters were sent to the material (a change of any of the three sends them once).</summary>
    public int ParameterSends { get; private set; }

    // Until it starts the blur has no material and the image passes unchanged.
    protected override void Start()
    {
        if (!string.IsNullOrEmpty(shader)) material = new Material(shader) { name = "CameraBlur" };
    }

    /// <summary>
    /// Keeps the buffer when it has this size; otherwise releases it and takes one of <paramref name="w"/> ×
    /// <paramref name="h"/> pixels, without a depth buffer (the blur draws a flat picture into it).
    /// </summary>
    public void CreateRT(int w, int h)
    {
        if (bufferRT != null && OldRTWith == w && OldRTHeight == h) return;
        ReleaseBuffer();
        bufferRT = new RenderTexture(Math.Max(1, w), Math.Max(1, h), RenderTextureFormat.Default, depthBuffer: false);
        OldRTWith = w;
        OldRTHeight = h;
    }

    public void OnRenderImage(IRenderer renderer, RenderTexture source, Rect destination)
    {
        var whole = new Rect(0, 0, source.width, source.height);
        if (material == null)
        {
            renderer.DrawTexture(source.Texture, whole, destination, Color.white);
            return;
        }
        int scale = Math.Max(1, DownScale);
        int w = Math.Max(1, world.Platform.ScreenWidth / scale), h = Math.Max(1, world.Platform.ScreenHeight / scale);
        if (Blurriness != OldBlurriness || Factor != OldFactor || DownScale != OldDownscale)
        {
            material.SetFloat(UIMaterialShaders.BlurrinessProperty, Blurriness / scale);
            material.SetFloat(UIMaterialShaders.FactorProperty, Factor);
            material.SetVector(UIMaterialShaders.ScreenResolutionProperty, new Vector4(w, h, 0, 0));
            OldBlurriness = Blurriness;
            OldFactor = Factor;
            OldDownscale = DownScale;
            ParameterSends++;
        }
        if (scale > 1)
        {
            CreateRT(w, h);
            var target = bufferRT!.Acquire(renderer);
            if (target.IsValid)
            {
                var buffer = new Rect(0, 0, w, h);
                renderer.BeginRenderTarget(target);
                renderer.ClearViewport(buffer, Color.clear);
                renderer.DrawTextureMaterial(source.Texture, whole, buffer, Color.white, material);
                renderer.EndRenderTarget();
                renderer.DrawTexture(bufferRT.Texture, buffer, destination, Color.white);
                return;
            }
        }
        renderer.DrawTextureMaterial(source.Texture, whole, destination, Color.white, material);
    }

    protected override void OnDestroy()
    {
        material = null;
        ReleaseBuffer();
    }

    private void ReleaseBuffer()
    {
        if (bufferRT != null && world.Platform.Renderer is { } renderer) bufferRT.Release(renderer);
        bufferRT = null;
        OldRTWith = OldRTHeight = -1;
    }
}
