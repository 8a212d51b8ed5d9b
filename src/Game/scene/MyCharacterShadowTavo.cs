using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;

namespace Game.scene;

/// <summary>
/// A character's shadow without shadow maps: a private orthographic camera looking along the light draws the
/// character's silhouette (the casters' layers, in the global grey "_ShadowLightness") into a small picture, and
/// a projector on the same object lays that picture over the receiving layers with a multiplying material. The rig
/// follows the casters' bounds every frame; it exists while the component is enabled.
/// </summary>
public sealed class MyCharacterShadowTavo : Behaviour
{
    public const string ProjectorName = "_ShadowProjector";
    public const string ShadowmapName = " _Shadowmap";

    public Transform? lightTrans;
    public Engine.Platform.TextureHandle falloffTex;
    public int shadowCasterLayer;
    public int shadowReceiverLayer = -1;
    /// <summary>Grey of the silhouette, 0 black shadow … 1 no shadow.</summary>
    public float lightNess = 0.3f;
    public float castingDistance = 10f;
    public int textureSize = 512;
    public readonly List<Renderer> mRenderList = new();
    public float mLightNess;
    public RenderTexture? mShadowmap;
    public Camera? mShadowCamera;
    public Projector? mShowProjector;
    public Transform? mShowProjectorTrans;
    public Transform? parentTransform;
    public Material? shadowMaterial;
    public Material? projectorMaterial;

    protected override void OnEnable()
    {
        if (lightTrans == null || shadowCasterLayer == 0)
        {
            GameFrameworkLog.Warning("No shadow caster layer assigned! Disabling CharacterShadow script");
            enabled = false;
            return;
        }
        parentTransform = transform;
        shadowReceiverLayer &= ~shadowCasterLayer;
        // Sixteen bits a pixel are plenty for a grey silhouette (one alpha bit, five a colour) where the backend has them.
        var renderer = world.Platform.Renderer;
        var format = renderer.SupportsRenderTextureFormat(RenderTextureFormat.ARGB1555) ? RenderTextureFormat.ARGB1555 : RenderTextureFormat.Default;
        mShadowmap = new RenderTexture(Math.Max(1, textureSize), Math.Max(1, textureSize), format, depthBuffer: false) { name = ShadowmapName };
        mShadowmap.Acquire(renderer);
        // The two shaders the materials name, made from their sources here (the backend keeps one per name).
        renderer.DefineShader(SceneShaderNames.ShadowMat, shadowMatString);
        renderer.DefineShader(SceneShaderNames.ShadowProjectorMultiply, projectorMatString);
        // Private copies of the two materials, made on first use.
        shadowMaterial ??= CopyOf(ShadowMatPath, SceneShaderNames.ShadowMat);
        projectorMaterial ??= CopyOf(ProjectorMatPath, SceneShaderNames.ShadowProjectorMultiply);

        var rig = new GameObject(world, ProjectorName);
        mShowProjectorTrans = rig.transform;
        mShowProjectorTrans.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        mShadowCamera = rig.AddComponent<Camera>();
        mShadowCamera.clearFlags = CameraClearFlags.SolidColor;
        mShadowCamera.backgroundColor = Color.white;
        mShadowCamera.cullingMask = shadowCasterLayer;
        mShadowCamera.orthographic = true;
        mShadowCamera.aspect = 1f;
        mShadowCamera.targetTexture = mShadowmap;
        mShadowCamera.replacementMaterial = shadowMaterial;
        // Drawn before the cameras that show the scene, so they lay this frame's silhouette.
        mShadowCamera.depth = -100f;

        projectorMaterial.mainTexture = mShadowmap.Texture;
        if (falloffTex.IsValid) projectorMaterial.SetTexture(SceneShaderNames.FalloffTexProperty, falloffTex);
        mShowProjector = rig.AddComponent<Projector>();
        mShowProjector.orthographic = true;
        mShowProjector.ignoreLayers = ~shadowReceiverLayer;
        mShowProjector.material = projectorMaterial;
        GetAllRender();
    }

    /// <summary>
    /// The silhouette's shader: every covered pixel in the material's colour, which the shadow camera's pass takes
    /// from the global grey "_ShadowLightness". Both stages in one text (see <see cref="Engine.Platform.IMeshDrawing.DefineShader"/>).
    /// </summary>
    public const string shadowMatString = """
        #version 330
        #ifdef VERTEX
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #endif
        #ifdef FRAGMENT
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        #endif
        """;

    /// <summary>
    /// The projector's shader, blended as destination times source so white leaves the screen as it was. The point's
    /// place in the projector's view comes from the model matrix and the projector's matrix "_Projector"; the shadow
    /// picture (texture0) is read there, and the falloff picture (texture1, white when the material has none) along
    /// the projector's depth, near plane left, far plane right: where its alpha is 0 the screen stays as it was,
    /// where it is 1 the shadow's picture multiplies it whole.
    /// </summary>
    public const string projectorMatString = """
        #version 330
        #ifdef VERTEX
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 _Projector;
        out vec4 projected;
        void main()
        {
            projected = _Projector * (matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        #endif
        #ifdef FRAGMENT
        in vec4 projected;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        out vec4 finalColor;
        void main()
        {
            vec3 p = projected.xyz / projected.w;
            vec2 uv = p.xy * 0.5 + 0.5;
            float depth = p.z * 0.5 + 0.5;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0 || depth < 0.0 || depth > 1.0) discard;
            vec3 shade = texture(texture0, uv).rgb;
            float falloff = texture(texture1, vec2(depth, 0.5)).a;
            finalColor = vec4(mix(vec3(1.0), shade, falloff), 1.0);
        }
        #endif
        """;

    public const string ShadowMatPath = "Materials/" + SceneMaterials.ShadowMatAsset;
    public const string ProjectorMatPath = "Materials/" + SceneMaterials.ShadowProjectorAsset;

    /// <summary>A copy of the material loaded by its path (one of the shader named when the asset is missing).</summary>
    private static Material CopyOf(string path, string shader)
    {
        var asset = SceneMaterials.ForAsset(path) ?? new Material(shader) { name = Path.GetFileName(path) };
        return new Material(asset);
    }

    /// <summary>Refills the casters: the renderers of the character and its active children on the caster layers.</summary>
    public void GetAllRender()
    {
        mRenderList.Clear();
        (parentTransform ?? transform).gameObject.GetComponentsInChildren(mRenderList);
        mRenderList.RemoveAll(r => (shadowCasterLayer & (1 << r.gameObject.layer)) == 0);
    }

    /// <summary>The combined world bounds of the casters that still exist; false when none is left.</summary>
    public bool GetAllRendereBounds(out Vector3 centre, out Vector3 size)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var r in mRenderList)
        {
            if (r == null || r.IsDestroyed || !r.TryGetBounds(out var lo, out var hi)) continue;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            any = true;
        }
        centre = any ? (min + max) / 2f : Vector3.Zero;
        size = any ? max - min : Vector3.Zero;
        return any;
    }

    protected override void LateUpdate()
    {
        if (mShowProjectorTrans == null || mShadowCamera == null || mShowProjector == null) return;
        if (!GetAllRendereBounds(out var centre, out var size)) return;
        float m = size.Length();
        mShowProjectorTrans.position = centre;
        if (lightTrans != null) mShowProjectorTrans.rotation = lightTrans.rotation;
        mShadowCamera.orthographicSize = 0.6f * m;
        mShadowCamera.nearClipPlane = -m;
        mShadowCamera.farClipPlane = m;
        mShowProjector.orthographicSize = 0.6f * m;
        mShowProjector.nearClipPlane = -0.2f * m;
        mShowProjector.farClipPlane = castingDistance - 0.2f * m;
        lightNess = Math.Clamp(lightNess, 0f, 1f);
        if (lightNess != mLightNess)
        {
            mLightNess = lightNess;
            world.RenderSettings.SetGlobalColor(SceneShaderNames.ShadowLightnessProperty, new Color(lightNess, lightNess, lightNess, 0f));
        }
    }

    /// <summary>Blurs the silhouette (true) or stops blurring it; nothing without the rig.</summary>
    public void SetBlurShadowState(bool value)
    {
        if (mShadowCamera == null) return;
        var blur = mShadowCamera.gameObject.GetComponent<PlayerShadowBlur>();
        if (value)
        {
            if (blur == null) mShadowCamera.gameObject.AddComponent<PlayerShadowBlur>();
            else blur.enabled = true;
        }
        else if (blur != null) blur.enabled = false;
    }

    protected override void OnDisable()
    {
        mRenderList.Clear();
        if (mShowProjectorTrans != null && !mShowProjectorTrans.IsDestroyed) mShowProjectorTrans.gameObject.Destroy();
        mShadowmap?.Release(world.Platform.Renderer);
        mShadowmap = null;
        mShadowCamera = null;
        mShowProjector = null;
        mShowProjectorTrans = null;
    }
}

/// <summary>Blurs the shadow camera's silhouette on its way into the shadow picture (one pass).</summary>
public sealed class PlayerShadowBlur : Behaviour, IImageEffect
{
    public const string EffectMatPath = "Materials/" + SceneMaterials.ShadowBlurAsset;

    /// <summary>The blur, loaded by its path when the component is made.</summary>
    public Material effectMat = SceneMaterials.ForAsset(EffectMatPath)!;

    public void OnRenderImage(Engine.Platform.IRenderer renderer, RenderTexture source, Rect destination)
    {
        effectMat.SetVector(UIMaterialShaders.ScreenResolutionProperty, new Vector4(source.width, source.height, 0, 0));
        renderer.DrawTextureMaterial(source.Texture, new Rect(0, 0, source.width, source.height), destination, Color.white, effectMat);
    }
}
