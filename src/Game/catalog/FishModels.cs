using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// Our fish models: a bone chain "FishParent/Bone001" (the head, with the hook point) to "Bone003" (the tail)
/// hanging head-up, two lathed body halves that bend with the bones, a forked tail, a dorsal fin, two pectoral fins
/// and eyes, shaped by the fish's family (<see cref="FishShape"/>) and coloured by its fish row. The fight dresses
/// the same model with its animation (<c>FightFishModel</c>); the equipment screens show it lying on its side.
/// </summary>
public static class FishModels
{
    public static readonly Color BodyColor = new(0.96f, 0.62f, 0.12f);

    /// <summary>
    /// The fish's shader: unlit, its light baked into the body's vertex colours (<see cref="ShadedLathe"/>). The scene's
    /// light from above dims a fish lying on its side, as the equipment screens and the catch show it, to a brown
    /// nothing like its card; baked, the flank facing the viewer is the fish row's colour itself.
    /// </summary>
    public const string Shader = SceneShaderNames.Unlit;

    /// <summary>The parts, in renderer order: the body's front half first (its colour is the fish row's).</summary>
    public static readonly IReadOnlyList<string> PartNames = new[] { "HeadMesh", "BodyMesh", "TailMesh", "DorsalFin", "PectoralFinL", "PectoralFinR", "EyeL", "EyeR" };

    /// <summary>The bones and the parts, with materials of the shader given, in the carp's look.</summary>
    public static (GameObject root, MeshRenderer[] renderers) BuildBody(World world, string name, string shader, Action<Material>? setUp = null)
    {
        var root = new GameObject(world, name);
        var parent = new GameObject(world, "FishParent", root.transform);
        var head = new GameObject(world, "Bone001", parent.transform);
        head.transform.localPosition = new Vector3(0, 0.9f, 0);
        var body = new GameObject(world, "Bone002", head.transform);
        body.transform.localPosition = new Vector3(0, -0.55f, 0);
        var tail = new GameObject(world, "Bone003", body.transform);
        tail.transform.localPosition = new Vector3(0, -0.6f, 0);
        // The hook sits in the snout, at the head bone.
        new GameObject(world, ProceduralModels.HookPointName, head.transform);
        var bones = new[] { head.transform, body.transform, tail.transform, body.transform, head.transform, head.transform, head.transform, head.transform };
        var renderers = new MeshRenderer[PartNames.Count];
        for (int i = 0; i < PartNames.Count; i++)
        {
            var material = new Material(shader, BodyColor);
            setUp?.Invoke(material);
            var go = new GameObject(world, PartNames[i], bones[i]);
            go.AddComponent<MeshFilter>();
            renderers[i] = go.AddComponent<MeshRenderer>();
            renderers[i].sharedMaterial = material;
        }
        Shape(root, FishShape.For(0), BodyColor);
        return (root, renderers);
    }

    /// <summary>
    /// A fish entity of the model registry ("Fish/Fish_1001"): the fight fish of the fish whose id ends the key,
    /// dressed from its fish row when the fish catalogue is loaded (the carp's look for a key without an id).
    /// </summary>
    public static GameObject BuildEntity(World world, string key, int seed)
    {
        int digits = key.Length;
        while (digits > 0 && char.IsAsciiDigit(key[digits - 1])) digits--;
        int fishId = int.TryParse(key.AsSpan(digits), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;
        var (go, _) = BuildBody(world, key, Shader);
        // On the equipment screens a fish lies on its side, head forward along +z, its back up: the hanging fight
        // pose turned a third of the way round the (1, 1, 1) diagonal (x to y, y to z, z to x), centred on its root.
        var parent = go.transform.Find("FishParent")!;
        parent.localRotation = new System.Numerics.Quaternion(0.5f, 0.5f, 0.5f, 0.5f);
        parent.localPosition = new Vector3(0f, 0f, -0.25f);
        var row = fishId > 0 ? CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable : null;
        Dress(go, fishId, row);
        SeeThroughTail(go);
        return go;
    }

    /// <summary>How opaque the tail's membrane is on the equipment screens.</summary>
    public const float TailMembraneAlpha = 0.7f;

    /// <summary>
    /// The tail of a fish shown on the equipment screens is a see-through membrane: drawn after the opaque parts,
    /// each of its two faces' triangles ordered far to near as the fish camera sees the fish, again whenever the
    /// fish is turned.
    /// </summary>
    private static void SeeThroughTail(GameObject model)
    {
        if (model.transform.FindDeep("TailMesh") is not { } tail || tail.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial is not { } material) return;
        var c = material.color;
        material.SetColor(Material.ColorProperty, new Color(c.r, c.g, c.b, TailMembraneAlpha));
        material.renderQueue = Material.TransparentQueue;
        bool active = tail.gameObject.activeSelf;
        // Set up before it wakes, so each sort takes its own face.
        tail.gameObject.SetActive(false);
        for (int face = 0; face < 2; face++) tail.gameObject.AddComponent<Game.scene.SortMeshIndicesForTransparentObj>().subMesh = face;
        tail.gameObject.SetActive(active);
    }

    /// <summary>
    /// Gives the model the shape of the fish's family and its colours: the body the fish row's fight colour (the
    /// family's own when the row has none), the fins and tail a shade of it towards the family's fin tint.
    /// </summary>
    public static void Dress(GameObject model, int fishId, Game.tables.fish.DRFishTable? row)
    {
        var shape = FishShape.For(fishId);
        var body = row is { FishingFishColor.Length: > 0 } ? Game.util.Tools_QZ.GetColorBy16("#" + row.FishingFishColor) : shape.Body;
        Shape(model, shape, body);
    }

    private static void Shape(GameObject model, FishShape shape, Color body)
    {
        var fin = Color.Lerp(body, shape.Fin, 0.65f);
        var eye = new Color(0.06f, 0.06f, 0.08f);
        float r = shape.Depth, w = shape.Depth * shape.Thickness;
        // Along −y from the snout: the front half swells to the full depth, the back half narrows to the tail's root.
        Set(model, "HeadMesh", ShadedLathe(0.55f, t => r * MathF.Pow(MathF.Sin(MathF.PI / 2 * (shape.Snout + (1 - shape.Snout) * t)), 0.8f), w / r), Vector3.Zero, body);
        Set(model, "BodyMesh", ShadedLathe(0.6f, t => r * 0.16f + (r - r * 0.16f) * MathF.Cos(MathF.PI / 2 * t), w / r), Vector3.Zero, body);
        Set(model, "TailMesh", Tail(shape.Tail, shape.Fork), new Vector3(0, 0.02f, 0), fin);
        Set(model, "DorsalFin", Fin(shape.Dorsal, 0.42f), new Vector3(r * 0.92f, -0.05f, 0), fin);
        Set(model, "PectoralFinL", Fin(0.14f, 0.18f, tilt: -0.5f), new Vector3(-r * 0.35f, -0.4f, w * 0.9f), fin);
        Set(model, "PectoralFinR", Fin(0.14f, 0.18f, tilt: 0.5f), new Vector3(-r * 0.35f, -0.4f, -w * 0.9f), fin);
        Set(model, "EyeL", Eye(), new Vector3(r * 0.35f, -0.14f, w * 0.62f), eye);
        Set(model, "EyeR", Eye(), new Vector3(r * 0.35f, -0.14f, -w * 0.62f), eye);
    }

    private static void Set(GameObject model, string part, MeshData mesh, Vector3 at, Color color)
    {
        var t = model.transform.FindDeep(part);
        if (t == null) return;
        t.localPosition = at;
        if (t.gameObject.GetComponent<MeshFilter>() is { } filter) filter.mesh = mesh;
        if (t.gameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.sharedMaterial?.SetColor(Material.ColorProperty, color);
    }

    /// <summary>
    /// A lathed body part along −y: an ellipse at each ring (x the fish's depth, z its thickness) of the radius the
    /// profile gives, lighter towards the belly (−x) and darker along the back.
    /// </summary>
    public static MeshData Lathe(float length, Func<float, float> radius, float thickness, int rings = 8, int sides = 14)
    {
        var v = new Vector3[(rings + 1) * (sides + 1)];
        var n = new Vector3[v.Length];
        var c = new Color[v.Length];
        for (int i = 0; i <= rings; i++)
        {
            float t = i / (float)rings;
            float rr = MathF.Max(0.005f, radius(t));
            for (int j = 0; j <= sides; j++)
            {
                float a = j * MathF.Tau / sides;
                float cx = MathF.Cos(a), sz = MathF.Sin(a);
                int k = i * (sides + 1) + j;
                v[k] = new Vector3(cx * rr, -length * t, sz * rr * thickness);
                n[k] = Vector3.Normalize(new Vector3(cx, 0.15f, sz / MathF.Max(0.2f, thickness)));
                float shade = 1f + 0.18f * -cx;
                c[k] = new Color(MathF.Min(1f, shade), MathF.Min(1f, shade), MathF.Min(1f, shade));
            }
        }
        var idx = new int[rings * sides * 6];
        for (int i = 0, q = 0; i < rings; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j, b = a + sides + 1;
                idx[q++] = a; idx[q++] = b; idx[q++] = a + 1;
                idx[q++] = a + 1; idx[q++] = b; idx[q++] = b + 1;
            }
        return new MeshData(v, n, idx, c);
    }

    /// <summary>
    /// A body part for the unlit fish shader, finer than <see cref="Lathe"/>, its light in its vertex colours: the
    /// flanks (±z, the sides a lying fish shows) at full colour, rounding off darker towards the back and belly
    /// edges, the back a little darker still.
    /// </summary>
    public static MeshData ShadedLathe(float length, Func<float, float> radius, float thickness)
    {
        var lathe = Lathe(length, radius, thickness, rings: 16, sides: 28);
        var c = new Color[lathe.Vertices.Length];
        for (int k = 0; k < c.Length; k++)
        {
            var n = lathe.Normals[k];
            float cx = MathF.Cos((k % 29) * MathF.Tau / 28);
            float shade = (0.66f + 0.34f * MathF.Pow(MathF.Abs(n.Z), 0.6f)) * (1f - 0.14f * MathF.Max(0f, cx));
            c[k] = new Color(shade, shade, shade);
        }
        return new MeshData(lathe.Vertices, lathe.Normals, lathe.Indices, c);
    }

    /// <summary>An eye: a small flattened ball.</summary>
    private static MeshData Eye() => Lathe(0.06f, t => 0.032f * MathF.Sin(MathF.PI * t), 0.55f, rings: 6, sides: 12);

    /// <summary>
    /// A tail fin below its bone: two lobes spread across the fish's depth, their outer edges rounded, the fork cut
    /// between them.
    /// </summary>
    public static MeshData Tail(float size, float fork)
    {
        float h = size, s = size * 0.95f, notch = -h * (1f - fork);
        const int Edge = 5;
        var v = new List<Vector3> { Vector3.Zero };
        // Each lobe's outer edge bows outwards from the root to its tip, then its inner edge runs straight to the notch.
        for (int side = 1; side >= -1; side -= 2)
        {
            var lobe = new List<Vector3>();
            for (int i = 1; i <= Edge; i++)
            {
                float t = i / (float)Edge;
                float bow = MathF.Sin(MathF.PI * t) * 0.18f * s;
                lobe.Add(new Vector3(side * (s * t + bow * 0.6f), -h * t + bow * 0.5f, 0));
            }
            if (side < 0) lobe.Reverse();
            if (side > 0) { v.AddRange(lobe); v.Add(new Vector3(0, notch, 0)); }
            else v.AddRange(lobe);
        }
        var tris = new List<int>();
        for (int i = 1; i + 1 < v.Count; i++) tris.AddRange(new[] { 0, i, i + 1 });
        return TwoSided(v.ToArray(), tris.ToArray());
    }

    /// <summary>A fin: a triangle of the given height and length, leaning back along −y.</summary>
    public static MeshData Fin(float height, float length, float tilt = 0f)
    {
        var v = new[] { new Vector3(0, 0, 0), new Vector3(height, -length * 0.35f, height * tilt), new Vector3(0, -length, 0) };
        return TwoSided(v, new[] { 0, 1, 2 });
    }

    // A flat part seen from both sides: the triangles twice, the second set wound the other way.
    private static MeshData TwoSided(Vector3[] front, int[] tris)
    {
        var v = front.Concat(front).ToArray();
        var n = front.Select(_ => Vector3.UnitZ).Concat(front.Select(_ => -Vector3.UnitZ)).ToArray();
        var idx = tris.Concat(tris.Select((x, i) => tris[i - i % 3 + 2 - i % 3] + front.Length)).ToArray();
        // Sub-mesh 0 the front face, 1 the back face.
        return new MeshData(v, n, idx).WithSubMeshes(tris.Length, tris.Length);
    }
}
