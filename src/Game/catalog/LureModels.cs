using System.Collections.Frozen;
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// The look of a lure family: its body's length, depth and flatness, the size of its head, whether it carries a
/// diving lip or a skirt of tails, and its colours. The family is the number ending the lure's model key
/// ("Lure/Lure_02" is the second); an unknown key gets the first family's look.
/// </summary>
public sealed record LureShape(string Kind, float Length, float Depth, float Flat, float Head, bool Lip, int Skirt, Color Back, Color Belly, Color Trim)
{
    private static readonly FrozenDictionary<int, LureShape> s_Families = new Dictionary<int, LureShape>
    {
        [1] = new("Spoon", 0.34f, 0.11f, 0.22f, 0.05f, false, 0, new Color(0.92f, 0.72f, 0.2f), new Color(0.98f, 0.92f, 0.6f), new Color(0.9f, 0.15f, 0.1f)),
        [2] = new("Minnow", 0.4f, 0.07f, 0.7f, 0.07f, true, 0, new Color(0.15f, 0.4f, 0.55f), new Color(0.9f, 0.92f, 0.95f), new Color(0.95f, 0.5f, 0.1f)),
        [3] = new("Jig", 0.22f, 0.05f, 0.9f, 0.1f, false, 6, new Color(0.2f, 0.65f, 0.3f), new Color(0.85f, 0.9f, 0.3f), new Color(0.95f, 0.2f, 0.45f)),
    }.ToFrozenDictionary();

    public static LureShape For(int family) => s_Families.TryGetValue(family, out var s) ? s : s_Families[1];

    /// <summary>The family of a model key: the number that ends it, 1 when there is none.</summary>
    public static int FamilyOf(string key)
    {
        int digits = key.Length;
        while (digits > 0 && char.IsAsciiDigit(key[digits - 1])) digits--;
        return int.TryParse(key.AsSpan(digits), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 1;
    }
}

/// <summary>
/// Our lure models, along +z from the head at the root: a lathed body ("Body") shaped and coloured by the lure's
/// family (<see cref="LureShape"/>), a head ("Head") with its eyes, a diving lip or a skirt where the family has
/// one, and the hook ("HookPoint") at the tail. Meshes are made once a family and shared by its models.
/// </summary>
public static class LureModels
{
    private static readonly Dictionary<LureShape, (MeshData body, MeshData head, MeshData tail)> s_Meshes = new();
    private static readonly object s_Lock = new();

    /// <summary>A lure entity of the model registry ("Lure/Lure_01", "Default/DefaultLure").</summary>
    public static GameObject BuildEntity(World world, string key, int seed)
    {
        var shape = LureShape.For(LureShape.FamilyOf(key));
        var (bodyMesh, headMesh, tailMesh) = MeshesOf(shape);
        var root = new GameObject(world, key);
        // The lathe runs along −y; a quarter turn about x lays it along +z.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var body = Part(world, root, ProceduralModels.FishBodyName, bodyMesh, shape.Back);
        body.transform.localRotation = along;
        var head = Part(world, root, ProceduralModels.FishHeadName, headMesh, shape.Trim);
        head.transform.localRotation = along;
        head.transform.localPosition = new Vector3(0, 0, -shape.Head * 1.2f);
        var eye = new Color(0.05f, 0.05f, 0.06f);
        // The head's x is across the lure and its z is up once laid along +z.
        Part(world, head, "EyeL", MeshFactory.Box(new Vector3(0.01f, 0.025f, 0.025f)), eye).transform.localPosition = new Vector3(shape.Head * 0.95f, -shape.Head * 0.6f, shape.Head * 0.3f);
        Part(world, head, "EyeR", MeshFactory.Box(new Vector3(0.01f, 0.025f, 0.025f)), eye).transform.localPosition = new Vector3(-shape.Head * 0.95f, -shape.Head * 0.6f, shape.Head * 0.3f);
        if (shape.Lip)
        {
            var lip = Part(world, root, "Lip", MeshFactory.Box(new Vector3(0.06f, 0.005f, 0.07f)), new Color(0.85f, 0.9f, 0.95f, 0.8f));
            lip.transform.localPosition = new Vector3(0, -shape.Depth * 0.6f, -0.03f);
            lip.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        }
        for (int i = 0; i < shape.Skirt; i++)
        {
            var strand = Part(world, root, "Skirt" + i, tailMesh, i % 2 == 0 ? shape.Back : shape.Belly);
            float a = i * MathF.Tau / shape.Skirt;
            strand.transform.localPosition = new Vector3(MathF.Cos(a) * shape.Depth * 0.5f, MathF.Sin(a) * shape.Depth * 0.5f, shape.Length);
            strand.transform.localRotation = along * Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        }
        if (shape.Skirt == 0)
        {
            var tail = Part(world, root, "Tail", tailMesh, shape.Trim);
            tail.transform.localPosition = new Vector3(0, 0, shape.Length);
            tail.transform.localRotation = along;
        }
        var hook = Part(world, root, ProceduralModels.HookPointName, MeshFactory.Box(new Vector3(0.012f, 0.07f, 0.012f)), new Color(0.7f, 0.7f, 0.75f));
        hook.transform.localPosition = new Vector3(0, -shape.Depth - 0.03f, shape.Length * 0.9f);
        return root;
    }

    private static (MeshData, MeshData, MeshData) MeshesOf(LureShape s)
    {
        lock (s_Lock)
        {
            if (s_Meshes.TryGetValue(s, out var m)) return m;
            // Spoons and minnows swell behind the head and narrow to the tail; a jig is a round head and a short shank.
            var body = FishModels.Lathe(s.Length, t => s.Depth * MathF.Pow(MathF.Sin(MathF.PI * (0.08f + 0.84f * t)), 0.7f), s.Flat);
            var head = FishModels.Lathe(s.Head * 1.6f, t => s.Head * MathF.Sin(MathF.PI * (0.05f + 0.9f * t)), MathF.Max(s.Flat, 0.8f), rings: 6, sides: 12);
            var tail = s.Skirt > 0 ? FishModels.Fin(0.03f, 0.16f) : FishModels.Tail(s.Depth * 0.9f, 0.4f);
            return s_Meshes[s] = (body, head, tail);
        }
    }

    private static GameObject Part(World world, GameObject parent, string name, MeshData mesh, Color color)
    {
        var go = new GameObject(world, name, parent.transform);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit", color);
        return go;
    }
}
