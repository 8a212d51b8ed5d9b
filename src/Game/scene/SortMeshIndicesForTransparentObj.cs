using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.core;

namespace Game.scene;

/// <summary>
/// Orders the triangles of a see-through mesh from far to near as seen from a camera (the fish camera when none is
/// given), so they blend in the right order; sorted again only when the object turned, unless told to sort every
/// frame. The order is written into the shared mesh, so every object that shares it draws it.
/// </summary>
public sealed class SortMeshIndicesForTransparentObj : Behaviour
{
    /// <summary>One triangle and its squared distance from the camera.</summary>
    public struct IndiceData : IComparable<IndiceData>
    {
        public int a, b, c;
        public float score;

        // Farthest first.
        public readonly int CompareTo(IndiceData other) => score == other.score ? 0 : score < other.score ? 1 : -1;
    }

    public Camera? targetCamera;
    public int subMesh;
    public bool alwaysCheckAndSort;
    public MeshData? mesh;
    public int[] originIndices = Array.Empty<int>();
    public int[] newIndices = Array.Empty<int>();
    public Vector3[] orignalVertices = Array.Empty<Vector3>();
    public Vector3[] newVertices = Array.Empty<Vector3>();
    public IndiceData[] sortDatas = Array.Empty<IndiceData>();
    public Quaternion lastQuaternion;

    /// <summary>Sort passes that wrote a new order.</summary>
    public int Sorts { get; private set; }

    protected override void Awake()
    {
        mesh = gameObject.GetComponent<MeshFilter>()?.mesh;
        // A sub-mesh the mesh does not have leaves nothing to sort.
        if (mesh == null || (uint)subMesh >= (uint)mesh.subMeshCount)
        {
            mesh = null;
            return;
        }
        originIndices = mesh.GetTriangles(subMesh);
        newIndices = new int[originIndices.Length];
        orignalVertices = mesh.Vertices;
        newVertices = new Vector3[orignalVertices.Length];
        sortDatas = new IndiceData[originIndices.Length / 3];
        // Differs from any turn, so the first pass sorts.
        lastQuaternion = new Quaternion(float.NaN, 0, 0, 0);
        SortVerticesByIndex();
    }

    protected override void Update() => SortVerticesByIndex();

    public void SortVerticesByIndex()
    {
        if (mesh == null) return;
        var rotation = transform.rotation;
        if (rotation == lastQuaternion && !alwaysCheckAndSort) return;
        targetCamera ??= GameEntry.Camera?.GetCamera(CameraLayer.RenderFish);
        if (targetCamera == null || targetCamera.IsDestroyed) return;
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < orignalVertices.Length; i++) newVertices[i] = Vector3.Transform(orignalVertices[i], m);
        var eye = targetCamera.transform.position;
        for (int t = 0; t < sortDatas.Length; t++)
        {
            int a = originIndices[3 * t], b = originIndices[3 * t + 1], c = originIndices[3 * t + 2];
            var centre = (newVertices[a] + newVertices[b] + newVertices[c]) * 0.33f;
            sortDatas[t] = new IndiceData { a = a, b = b, c = c, score = Vector3.DistanceSquared(eye, centre) };
        }
        Array.Sort(sortDatas);
        for (int t = 0; t < sortDatas.Length; t++)
        {
            newIndices[3 * t] = sortDatas[t].a;
            newIndices[3 * t + 1] = sortDatas[t].b;
            newIndices[3 * t + 2] = sortDatas[t].c;
        }
        mesh.SetTriangles(newIndices, subMesh);
        lastQuaternion = rotation;
        Sorts++;
    }

    protected override void OnDestroy()
    {
        originIndices = newIndices = Array.Empty<int>();
        orignalVertices = newVertices = Array.Empty<Vector3>();
        sortDatas = Array.Empty<IndiceData>();
    }
}
