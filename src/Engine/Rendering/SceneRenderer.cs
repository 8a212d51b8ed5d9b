using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Turns a world into renderer calls: each enabled camera draws the meshes, lines and particles of its layers
/// (cameras with a render texture first, so the screen cameras and the UI can show their pictures),
/// then the screen-space draw passes. Within a camera, renderers draw by render queue, then sorting order,
/// then the order their objects were made. Behaviours on a camera's object that implement
/// <see cref="ICameraCallbacks"/> run before the camera gathers, before it draws and after.
/// </summary>
public static class SceneRenderer
{
    // Render queue, then sorting order, then the order the parts were gathered in: a total order, so the sort is stable.
    private static readonly Comparison<(Renderer part, int index)> s_byQueue = (a, b) =>
    {
        int c = a.part.renderQueue.CompareTo(b.part.renderQueue);
        if (c == 0) c = a.part.sortingOrder.CompareTo(b.part.sortingOrder);
        return c != 0 ? c : a.index.CompareTo(b.index);
    };

    public static void Render(World world, IRenderer renderer, int screenWidth, int screenHeight) =>
        Render(world, renderer, screenWidth, screenHeight, picturesOnly: false);

    /// <summary>
    /// Only the cameras that draw into pictures, and no draw pass: for a host that draws its 2D layer itself
    /// (a form shown alone) and still shows the models its screens hold.
    /// </summary>
    public static void RenderPictures(World world, IRenderer renderer) => Render(world, renderer, 0, 0, picturesOnly: true);

    private static void Render(World world, IRenderer renderer, int screenWidth, int screenHeight, bool picturesOnly)
    {
        var order = world.RenderScratch.Order;
        order.Clear();
        foreach (var cam in world.EnabledCameras)
        {
            if (picturesOnly && cam.targetTexture == null) continue;
            // Stable insertion: equal keys keep the order the cameras were enabled in.
            int i = order.Count;
            while (i > 0 && Before(cam, order[i - 1])) i--;
            order.Insert(i, cam);
        }
        // Still scenery merged into batches is checked first: a part that moved or changed is drawn as it now is.
        StaticBatch.RefreshAll(world);
        // (Frames drawn without merging, an A/B's, do not age the merged meshes.)
        if (world.RenderSettings.batchSmallParts) world.MovingBatches.BeginFrame(renderer);
        var drawables = world.RenderScratch.Drawables;
        drawables.Clear();
        if (order.Count > 0) GatherDrawables(world, drawables);
        for (int c = 0; c < order.Count; c++)
            if (!HiddenByLaterCamera(order, c, screenWidth, screenHeight)) DrawCamera(world, renderer, order[c], drawables, screenWidth, screenHeight);
        order.Clear();
        drawables.Clear();
        if (picturesOnly) return;
        foreach (var pass in world.SnapshotDrawPasses()) pass.Draw(renderer);
    }

    /// <summary>
    /// Draws one camera now, outside the frame's order, into its render texture: a picture taken on demand. A camera
    /// without a target, or whose object is inactive, draws nothing (it would draw over the screen's frame).
    /// </summary>
    public static void RenderCamera(World world, IRenderer renderer, Camera cam)
    {
        if (cam.targetTexture == null || !cam.isActiveAndEnabled) return;
        StaticBatch.RefreshAll(world);
        var drawables = new List<(int layer, Renderer part)>();
        GatherDrawables(world, drawables);
        DrawCamera(world, renderer, cam, drawables, 0, 0);
    }

    private static void GatherDrawables(World world, List<(int layer, Renderer part)> drawables)
    {
        var objects = world.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var go = objects[o];
            if (!go.activeInHierarchy) continue;
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer { isBatched: false } or LineRenderer or Particles.ParticleSystemRenderer) drawables.Add((go.layer, (Renderer)components[i]));
        }
    }

    /// <summary>
    /// Whether a later screen camera clears all of this screen camera's viewport, so nothing it draws could be
    /// seen. The application's own camera stays enabled under every scene's camera, and drawing a whole fishery
    /// twice (once under the scene camera's sky) costs a frame its most expensive half on software GL.
    /// </summary>
    private static bool HiddenByLaterCamera(List<Camera> order, int index, int screenWidth, int screenHeight)
    {
        var cam = order[index];
        if (cam.targetTexture != null) return false;
        var viewport = cam.PixelRect(screenWidth, screenHeight);
        for (int later = index + 1; later < order.Count; later++)
        {
            var over = order[later];
            if (over.targetTexture != null || over.clearFlags is not (CameraClearFlags.SolidColor or CameraClearFlags.Skybox)) continue;
            if (over.PixelRect(screenWidth, screenHeight).Covers(viewport)) return true;
        }
        return false;
    }

    /// <summary>Render-texture cameras come first, then ascending depth.</summary>
    private static bool Before(Camera a, Camera b)
    {
        int ta = a.targetTexture == null ? 1 : 0, tb = b.targetTexture == null ? 1 : 0;
        return ta != tb ? ta < tb : a.depth < b.depth;
    }

    private enum Hook { PreCull, PreRender, PostRender }

    /// <summary>Runs one hook of the camera's enabled behaviours; one that throws is reported and the rest still run.</summary>
    private static void RunHooks(World world, Camera cam, Hook hook)
    {
        var callbacks = world.RenderScratch.Callbacks;
        callbacks.Clear();
        var components = cam.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICameraCallbacks cb and Behaviour { enabled: true }) callbacks.Add(cb);
        foreach (var cb in callbacks)
        {
            try
            {
                switch (hook)
                {
                    case Hook.PreCull: cb.OnPreCull(cam); break;
                    case Hook.PreRender: cb.OnPreRender(cam); break;
                    default: cb.OnPostRender(cam); break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(e);
            }
        }
        callbacks.Clear();
    }

    private static void DrawCamera(World world, IRenderer renderer, Camera cam, List<(int layer, Renderer part)> drawables, int screenWidth, int screenHeight)
    {
        RunHooks(world, cam, Hook.PreCull);
        // A pre-cull hook may switch the camera off (or destroy it) for this frame.
        if (!cam.isActiveAndEnabled) return;
        var visible = world.RenderScratch.Visible;
        visible.Clear();
        for (int i = 0; i < drawables.Count; i++)
        {
            var (layer, part) = drawables[i];
            if (part.enabled && cam.SeesLayer(layer)) visible.Add((part, i));
        }
        visible.Sort(s_byQueue);

        Rect viewport;
        bool toTarget = false;
        IImageEffect? effect = null;
        RenderTexture? effectSource = null;
        Rect screenViewport = default;
        if (cam.targetTexture != null)
        {
            var target = cam.targetTexture.Ensure(renderer);
            if (!target.IsValid) { visible.Clear(); return; } // the backend cannot draw off-screen: skip rather than draw over the screen
            viewport = cam.PixelRect(cam.targetTexture.width, cam.targetTexture.height);
            // A picture whose camera sees just what it drew last time is kept: an idle lobby card would otherwise
            // clear and redraw its model every frame, which software GL pays for in full.
            if (HoldsSameContents(world, renderer, cam, cam.targetTexture, viewport, visible)) { visible.Clear(); return; }
            effect = ImageEffectOf(cam);
            if (effect != null && !viewport.IsEmpty)
                effectSource = cam.EffectSource(renderer, cam.targetTexture.width, cam.targetTexture.height);
            if (effectSource != null)
            {
                // Drawn into a picture of its own first; the effect then puts it into the target.
                screenViewport = viewport;
                renderer.BeginRenderTarget(effectSource.Handle);
            }
            else
            {
                renderer.BeginRenderTarget(target);
                toTarget = true;
            }
        }
        else
        {
            viewport = cam.PixelRect(screenWidth, screenHeight);
            effect = ImageEffectOf(cam);
            if (effect != null && !viewport.IsEmpty)
            {
                effectSource = cam.EffectSource(renderer, (int)MathF.Ceiling(viewport.width), (int)MathF.Ceiling(viewport.height));
                if (effectSource != null)
                {
                    screenViewport = viewport;
                    viewport = new Rect(0, 0, effectSource.width, effectSource.height);
                    renderer.BeginRenderTarget(effectSource.Handle);
                }
            }
        }

        RunHooks(world, cam, Hook.PreRender);
        if (!viewport.IsEmpty)
        {
            var sky = cam.clearFlags == CameraClearFlags.Skybox ? world.RenderSettings.skybox : null;
            var view = cam.View;
            var replacement = cam.replacementMaterial;
            // The sky comes after the opaque scene, behind it: it fills only the pixels the water and scenery left
            // empty. What could blend with the sky or leave pixels uncovered comes after it, as before (and all of
            // a pass drawn with a replacement material).
            bool watersLast = world.RenderSettings.drawWatersLast;
            int opaque = sky != null && replacement == null ? OpaquePrefix(visible, watersLast) : 0;
            if (cam.clearFlags == CameraClearFlags.SolidColor || (cam.clearFlags == CameraClearFlags.Skybox && sky == null))
                renderer.ClearViewport(viewport, cam.backgroundColor);
            else if (sky != null)
                renderer.ClearViewport(viewport, sky.color, drawnOver: cam.targetTexture == null && effectSource == null
                    && FillsScreen(viewport, screenWidth, screenHeight) && SkyAndWaterCover(renderer, view, viewport, sky, visible, opaque));
            renderer.Begin3D(view, viewport);
            if (replacement?.shader == SceneShaderNames.ShadowMat)
            {
                var grey = world.RenderSettings.GetGlobalColor(SceneShaderNames.ShadowLightnessProperty);
                replacement.color = new Color(grey.r, grey.g, grey.b, 1f);
            }
            // Small opaque parts of one material but for their colour are drawn as one merged mesh, where the first
            // of them stood (the parts drawn first in sorted order are opaque and write their depth in any pass).
            var plan = world.RenderScratch.Plan;
            int planned = replacement != null || !world.RenderSettings.batchSmallParts ? 0 : opaque > 0 ? opaque : OpaquePrefix(visible, false);
            world.MovingBatches.Plan(visible, planned, plan);
            // The water costs the most per pixel and lies under the scenery: drawn after the other opaque parts,
            // its pixels under them fail the depth test before they are shaded (on software GL the high water is
            // about a third of a frame). Opaque parts that write their depth show the same picture in any order.
            for (int i = 0; i < opaque; i++)
                if (!watersLast || !IsWater(visible[i].part)) DrawPlanned(world, renderer, visible, plan, i, null, view, viewport);
            if (watersLast)
                for (int i = 0; i < opaque; i++)
                    if (IsWater(visible[i].part)) DrawPlanned(world, renderer, visible, plan, i, null, view, viewport);
            if (sky != null) renderer.DrawSky(view, viewport, sky);
            for (int i = opaque; i < visible.Count; i++) DrawPlanned(world, renderer, visible, plan, i, replacement, view, viewport);
            plan.Clear();
            // Projected materials fall on what a camera of the scene shows, not on a silhouette pass.
            if (replacement == null && world.EnabledProjectors.Count > 0) DrawProjections(world, renderer, visible, drawables);
            renderer.End3D();
        }
        if (toTarget) cam.targetTexture!.contentRect = ContentRect(cam, viewport, visible);
        visible.Clear();
        RunHooks(world, cam, Hook.PostRender);
        if (toTarget) renderer.EndRenderTarget();
        if (effectSource != null)
        {
            renderer.EndRenderTarget();
            var into = cam.targetTexture;
            if (into != null) renderer.BeginRenderTarget(into.Handle);
            try { effect!.OnRenderImage(renderer, effectSource, screenViewport); }
            catch (Exception e) { world.ReportException(e); }
            if (into != null)
            {
                renderer.EndRenderTarget();
                into.contentRect = null;
            }
        }
    }

    private static bool FillsScreen(Rect viewport, int screenWidth, int screenHeight) =>
        screenWidth > 0 && screenHeight > 0 && viewport.Covers(new Rect(0, 0, screenWidth, screenHeight));

    /// <summary>
    /// Whether every pixel of a sky camera's viewport is drawn by its pass: the backend's sky over the rows from the
    /// one it says up, and under them (a row's margin over the sky's edge included) one opaque water of the pass's
    /// opaque parts (<paramref name="opaque"/>, drawn before the sky), whose grid lies under every one of those pixels
    /// within the view's depth. Then the viewport's colour clear is drawn over wholly: on software GL, where a frame
    /// pays for every pixel it writes, a screen's colour clear costs a fishery frame about a tenth of its time.
    /// </summary>
    private static bool SkyAndWaterCover(IRenderer renderer, in CameraView view, Rect viewport, Material sky, List<(Renderer part, int index)> visible, int opaque)
    {
        if (opaque == 0 || !view.ProjectsPlainly || renderer.SkyCoversFrom(view, viewport, sky) is not float from) return false;
        float top = MathF.Min(1f, from + 2f / MathF.Max(1f, viewport.height));
        Matrix4x4? toClip = null;
        for (int i = 0; i < opaque; i++)
        {
            if (!IsWater(visible[i].part) || visible[i].part is not MeshRenderer { sharedMaterial: { } material } mr || material.color.a < 1f) continue;
            if (mr.GetComponent<MeshFilter>()?.mesh?.Grid is not { } grid) continue;
            // The low water's shader leaves its vertices where they are; the waving ones lift them by their waves.
            float lift = WaveLift(material) ?? 0f;
            toClip ??= view.WorldToClip(viewport.width, viewport.height);
            if (grid.Covers(mr.transform.localToWorldMatrix * toClip.Value, lift, top)) return true;
        }
        return false;
    }

    private static IImageEffect? ImageEffectOf(Camera cam)
    {
        var components = cam.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IImageEffect fx and Behaviour { isActiveAndEnabled: true }) return fx;
        return null;
    }

    /// <summary>
    /// The part of the viewport the camera's models can cover: each model's box projected as the backend
    /// projects it, with a margin for filtering. Null (all of it) when the clear is not transparent, when a line
    /// is drawn, when a shader moves the vertices (the water's waves), or when a box reaches behind the camera.
    /// </summary>
    private static Rect? ContentRect(Camera cam, Rect viewport, List<(Renderer part, int index)> visible)
    {
        if (cam.clearFlags != CameraClearFlags.SolidColor || cam.backgroundColor.a > 0f || viewport.IsEmpty) return null;
        var v = cam.View;
        var forward = Vector3.Normalize(v.Target - v.Position);
        var right = Vector3.Cross(v.Up, forward);
        if (right.LengthSquared() < 1e-12f) return null;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        float aspect = v.Aspect > 0 ? v.Aspect : viewport.width / viewport.height;
        float halfH = v.Orthographic ? v.FieldOfViewDegrees / 2f : MathF.Tan(v.FieldOfViewDegrees * MathF.PI / 360f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (c, _) in visible)
        {
            if (c is LineRenderer or Particles.ParticleSystemRenderer) return null;
            if (c is not MeshRenderer mr) continue;
            var mesh = mr.GetComponent<MeshFilter>()?.mesh;
            if (mesh == null || (mr.sharedMaterial?.color.a ?? 1f) <= 0f || mesh.Vertices.Length == 0) continue;
            if (SceneShaderNames.IsWater(mr.sharedMaterial?.shader)) return null;
            var m = mr.transform.localToWorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var d = Vector3.Transform(local, m) - v.Position;
                float z = Vector3.Dot(d, forward);
                if (!v.Orthographic && z <= 0.05f) return null;
                float scale = v.Orthographic ? halfH : z * halfH;
                float nx = Vector3.Dot(d, right) / (scale * aspect), ny = Vector3.Dot(d, up) / scale;
                float px = viewport.x + (nx + 1f) / 2f * viewport.width, py = viewport.y + (1f - ny) / 2f * viewport.height;
                x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px);
                y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
            }
        }
        if (x0 > x1) return new Rect(viewport.x, viewport.y, 0, 0);
        const float margin = 3f;
        var box = new Rect(MathF.Floor(x0 - margin), MathF.Floor(y0 - margin), MathF.Ceiling(x1 - x0 + 2 * margin) + 1, MathF.Ceiling(y1 - y0 + 2 * margin) + 1);
        return box.Intersect(viewport);
    }

    private static bool HoldsSameContents(World world, IRenderer renderer, Camera cam, RenderTexture picture, Rect viewport, List<(Renderer part, int index)> visible)
    {
        var records = picture.BeginContents();
        var v = cam.View;
        records.Add(new DrawRecord(0, (int)cam.clearFlags, new Matrix4x4(
            v.Position.X, v.Position.Y, v.Position.Z, v.FieldOfViewDegrees,
            v.Target.X, v.Target.Y, v.Target.Z, v.Orthographic ? 1 : 0,
            v.Up.X, v.Up.Y, v.Up.Z, 0,
            viewport.x, viewport.y, viewport.width, viewport.height), cam.backgroundColor));
        if (cam.clearFlags == CameraClearFlags.Skybox && world.RenderSettings.skybox is { } sky)
            // The backend may shade the same sky's picture again a few frames after the call (see SkyPicturesChanged).
            records.Add(new DrawRecord(5, HashCode.Combine(sky.ContentHash(), renderer.SkyPicturesChanged), new Matrix4x4(cam.aspect, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), default));
        foreach (var (c, _) in visible)
        {
            if (c is MeshRenderer mr)
            {
                var mesh = mr.GetComponent<MeshFilter>()?.mesh;
                var color = mr.sharedMaterial?.color ?? Color.white;
                if (mesh != null && color.a > 0f)
                {
                    records.Add(new DrawRecord(1, HashCode.Combine(mesh.Id, mesh.Version), mr.transform.localToWorldMatrix, color));
                    // The shader, the queue and the properties (a quality switch, a scrolled texture) change the picture too.
                    if (mr.sharedMaterial is { } m) records.Add(new DrawRecord(6, m.ContentHash(), default, default));
                }
            }
            else if (c is LineRenderer lr)
            {
                var pts = lr.Positions;
                if (lr.sharedMaterial is { } lm) records.Add(new DrawRecord(6, lm.ContentHash(), default, default));
                var m = lr.useWorldSpace ? Matrix4x4.Identity : lr.transform.localToWorldMatrix;
                records.Add(new DrawRecord(2, lr.useWorldSpace ? 1 : 0, m, lr.startColor));
                records.Add(new DrawRecord(3, pts.Length, new Matrix4x4(lr.startWidth, lr.endWidth, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), lr.endColor));
                foreach (var p in pts) records.Add(new DrawRecord(4, 0, new Matrix4x4(p.X, p.Y, p.Z, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), default));
            }
            else if (c is Particles.ParticleSystemRenderer pr && pr.system is { } ps)
            {
                // The dot a plain material is given on its first drawing is part of what it shows.
                if (pr.DrawMaterial(renderer) is { } pm) records.Add(new DrawRecord(6, pm.ContentHash(), default, default));
                var live = ps.Live;
                records.Add(new DrawRecord(7, live.Length, default, default));
                for (int i = 0; i < live.Length; i++)
                {
                    var (centre, size) = pr.Place(live[i], ps);
                    records.Add(new DrawRecord(8, 0, new Matrix4x4(centre.X, centre.Y, centre.Z, size, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), live[i].startColor));
                }
            }
        }
        return picture.HoldsContents();
    }

    /// <summary>The later of the render queues whose parts may draw before the sky (the geometry and alpha-test queues).</summary>
    public const int LastQueueBeforeSky = 2500;

    /// <summary>
    /// How many of the sorted parts, from the first, cover their pixels whole and write their depth: meshes of the
    /// queues up to <see cref="LastQueueBeforeSky"/> with an untextured material at full opacity (or none, or an
    /// invisible one, which draws nothing; with <paramref name="reflectionOpaque"/> the high water too, textured by
    /// its reflection) and no translucent vertex colour (a merged batch keeps its parts' colours). Drawn before the
    /// sky, they show what they showed drawn over it.
    /// </summary>
    private static int OpaquePrefix(List<(Renderer part, int index)> visible, bool reflectionOpaque)
    {
        int n = 0;
        while (n < visible.Count && IsOpaque(visible[n].part, reflectionOpaque)) n++;
        return n;
    }

    /// <param name="reflectionOpaque">
    /// The high water counts as opaque: its texture is the reflection's picture, which its shader blends into the
    /// water's own colour, and every pixel it covers comes out whole. False counts it as any textured part.
    /// </param>
    private static bool IsOpaque(Renderer part, bool reflectionOpaque)
    {
        if (part is not MeshRenderer mr || mr.renderQueue > LastQueueBeforeSky) return false;
        if (mr.sharedMaterial is { } m && ((m.mainTexture.IsValid && !(reflectionOpaque && m.shader == SceneShaderNames.WaterHigh))
            || (m.color.a < 1f && m.color.a > 0f))) return false;
        return mr.GetComponent<MeshFilter>()?.mesh is not { } mesh || mesh.ColorsOpaque;
    }

    private static bool IsWater(Renderer part) => part is MeshRenderer mr && SceneShaderNames.IsWater(mr.sharedMaterial?.shader);

    /// <summary>Part <paramref name="i"/> of the pass as the pass's plan says: by itself, by the merged mesh drawn here, or not (merged elsewhere).</summary>
    private static void DrawPlanned(World world, IRenderer renderer, List<(Renderer part, int index)> visible, List<int> plan, int i,
        Material? replacement, in CameraView view, Rect viewport)
    {
        int action = i < plan.Count ? plan[i] : MovingBatches.DrawItself;
        if (action == MovingBatches.DrawItself) DrawPart(world.RenderScratch, renderer, visible[i].part, replacement, view, viewport);
        else if (action >= 0) world.MovingBatches.Draw(renderer, action);
    }

    private static void DrawPart(RenderScratch scratch, IRenderer renderer, Renderer part, Material? replacement, in CameraView view, Rect viewport)
    {
        if (part is MeshRenderer mr)
        {
            if (replacement != null) DrawReplaced(renderer, mr, replacement);
            else DrawMesh(renderer, mr, view, viewport);
        }
        else if (part is LineRenderer lr) DrawLine(scratch, renderer, lr);
        else if (part is Particles.ParticleSystemRenderer pr) DrawParticles(renderer, pr, view);
    }

    /// <summary>
    /// A particle system's live particles, each a square facing the camera: drawn as a textured strip of one segment
    /// along the camera's up direction, as long as it is wide.
    /// </summary>
    private static void DrawParticles(IRenderer renderer, Particles.ParticleSystemRenderer pr, in CameraView view)
    {
        if (pr.system is not { } ps || ps.particleCount == 0 || pr.DrawMaterial(renderer) is not { } material) return;
        var forward = view.Target - view.Position;
        var right = Vector3.Cross(forward, view.Up);
        var up = right.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Cross(right, forward)) : Vector3.UnitY;
        Span<Vector3> ends = stackalloc Vector3[2];
        var live = ps.Live;
        for (int i = 0; i < live.Length; i++)
        {
            var (centre, size) = pr.Place(live[i], ps);
            if (size <= 0f || live[i].startColor.a <= 0f) continue;
            ends[0] = centre - up * (size * 0.5f);
            ends[1] = centre + up * (size * 0.5f);
            renderer.DrawTexturedLine3D(ends, size, size, live[i].startColor, live[i].startColor, material);
        }
    }

    private static void DrawReplaced(IRenderer renderer, MeshRenderer mr, Material replacement)
    {
        var mesh = mr.GetComponent<MeshFilter>()?.mesh;
        if (mesh != null) renderer.DrawMesh(mesh, mr.transform.localToWorldMatrix, replacement);
    }

    private static void DrawProjections(World world, IRenderer renderer, List<(Renderer part, int index)> visible, List<(int layer, Renderer part)> drawables)
    {
        var projectors = world.EnabledProjectors;
        for (int p = 0; p < projectors.Count; p++)
        {
            var projector = projectors[p];
            if (projector.material == null || !projector.isActiveAndEnabled) continue;
            var view = projector.View;
            var t = projector.transform;
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position), out var toProjector);
            float halfH = projector.orthographic ? projector.orthographicSize
                : projector.farClipPlane * MathF.Tan(projector.fieldOfView * MathF.PI / 360f);
            float halfW = halfH * (projector.aspectRatio > 0 ? projector.aspectRatio : 1f);
            foreach (var (part, index) in visible)
            {
                if (part is not MeshRenderer mr || !projector.FallsOn(drawables[index].layer)) continue;
                var mesh = mr.GetComponent<MeshFilter>()?.mesh;
                if (mesh == null) continue;
                var model = mr.transform.localToWorldMatrix;
                // Only meshes whose box reaches into the projector's box are drawn again.
                if (!Reaches(mesh, model * toProjector, halfW, halfH, projector.nearClipPlane, projector.farClipPlane)) continue;
                renderer.DrawMeshProjected(mesh, model, view, projector.material);
            }
        }
    }

    private static bool Reaches(MeshData mesh, Matrix4x4 toProjector, float halfW, float halfH, float near, float far)
    {
        var (min, max) = mesh.BoundsIn(toProjector);
        return max.X >= -halfW && min.X <= halfW && max.Y >= -halfH && min.Y <= halfH && max.Z >= near && min.Z <= far;
    }

    private static void DrawMesh(IRenderer renderer, MeshRenderer mr, in CameraView view, Rect viewport)
    {
        var mesh = mr.GetComponent<MeshFilter>()?.mesh;
        if (mesh == null) return;
        var material = mr.sharedMaterial;
        if (material == null)
        {
            renderer.DrawMesh(mesh, mr.transform.localToWorldMatrix, Color.white);
            return;
        }
        if (material.color.a <= 0f) return;
        var world = mr.transform.localToWorldMatrix;
        // A waving water's grid reaches far behind and beside the camera: only the runs of its cells the view can
        // show are handed on (the same pixels; the cells left out lie wholly beyond the view's edges).
        if (mesh.Grid is { } grid && WaveLift(material) is float lift && view.ProjectsPlainly)
        {
            var runs = grid.VisibleRuns(world * view.WorldToClip(viewport.width, viewport.height), lift);
            if (runs.Length != 1 || runs[0].Count < grid.Triangles)
            {
                renderer.DrawMeshRuns(mesh, world, material, runs);
                return;
            }
        }
        renderer.DrawMesh(mesh, world, material);
    }

    /// <summary>
    /// How far a material's shader may move a mesh's vertices up or down (in the mesh's units): the waving waters'
    /// crests and troughs, with a little room; null for a shader whose reach is not known here.
    /// </summary>
    private static float? WaveLift(Material material) => SceneShaderNames.IsWavingWater(material.shader)
        ? WaterWaves.MaxHeight * MathF.Abs(material.GetFloat(WaterWaves.WaveHeightProperty)) * 1.01f + 0.01f
        : null;

    private static void DrawLine(RenderScratch scratch, IRenderer renderer, LineRenderer lr)
    {
        var pts = lr.Positions;
        if (pts.Length < 2) return;
        var m = lr.transform.localToWorldMatrix;
        var material = lr.sharedMaterial;
        if (material != null && material.mainTexture.IsValid)
        {
            var world = scratch.LinePoints.Length >= pts.Length ? scratch.LinePoints : scratch.LinePoints = new System.Numerics.Vector3[System.Math.Max(pts.Length, 16)];
            for (int i = 0; i < pts.Length; i++) world[i] = lr.useWorldSpace ? pts[i] : System.Numerics.Vector3.Transform(pts[i], m);
            renderer.DrawTexturedLine3D(world.AsSpan(0, pts.Length), lr.startWidth, lr.endWidth, lr.startColor, lr.endColor, material);
            return;
        }
        int segments = pts.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = lr.useWorldSpace ? pts[i] : System.Numerics.Vector3.Transform(pts[i], m);
            var b = lr.useWorldSpace ? pts[i + 1] : System.Numerics.Vector3.Transform(pts[i + 1], m);
            float t = (i + 0.5f) / segments;
            float width = lr.startWidth + (lr.endWidth - lr.startWidth) * t;
            renderer.DrawLine3D(a, b, width, Color.Lerp(lr.startColor, lr.endColor, t));
        }
    }
}
