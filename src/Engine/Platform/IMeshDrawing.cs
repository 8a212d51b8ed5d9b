using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>3D passes: a camera into a viewport, its clears, meshes (plain, through a material, in runs, through a projector), lines and the sky.</summary>
public interface IMeshDrawing
{
    /// <summary>Starts 3D drawing with a camera into the given viewport (screen pixels).</summary>
    void Begin3D(CameraView camera, Rect viewport);

    /// <summary>Draws a mesh with a world matrix and colour (lit by the renderer's default light).</summary>
    void DrawMesh(MeshData mesh, Matrix4x4 world, Color color);

    void DrawLine3D(Vector3 from, Vector3 to, Color color);

    /// <summary>
    /// Draws a mesh with a material: a backend that knows the material's shader by name draws with it and hands
    /// it the material's properties; otherwise the mesh is drawn lit in the material's colour.
    /// </summary>
    void DrawMesh(MeshData mesh, Matrix4x4 world, Material material) => DrawMesh(mesh, world, material.color);

    /// <summary>
    /// Draws runs of a mesh's triangles (rising and apart), in their order, with a material: the cells a camera can
    /// see of a larger mesh (<see cref="MeshGrid"/>). A backend that cannot draw part of a mesh draws all of it,
    /// which shows the same.
    /// </summary>
    void DrawMeshRuns(MeshData mesh, Matrix4x4 world, Material material, ReadOnlySpan<TriangleRun> runs) => DrawMesh(mesh, world, material);

    /// <summary>
    /// Draws a mesh again through a projector's material: each point is also placed in <paramref name="projector"/>'s
    /// view, where the material looks its picture up; nothing on a backend without projections.
    /// </summary>
    void DrawMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, Material material) { }

    /// <summary>
    /// Makes a shader from its source under a name that materials then give as their shader
    /// (<see cref="Material.shader"/>): one GLSL 330 text holding both stages, the vertex stage under
    /// <c>#ifdef VERTEX</c> and the fragment stage under <c>#ifdef FRAGMENT</c>, its <c>#version</c> line first. A name
    /// defined again with the same text keeps its shader; nothing on a backend without shaders.
    /// </summary>
    void DefineShader(string name, string source) { }

    /// <summary>Gives up the backend's copy of a mesh that will not be drawn again (a merged mesh no pass drew for a while); a later draw would send it again.</summary>
    void ReleaseMesh(MeshData mesh) { }

    /// <summary>
    /// Fills what is still empty of a viewport with a sky material seen from a camera: inside 3D drawing, after the
    /// opaque scene and before what blends over it, behind everything drawn (at the far plane, depth-tested). The
    /// viewport was cleared to the sky's colour (or its depth alone, where <see cref="SkyCoversFrom"/> and the water
    /// said the pass draws every pixel); a renderer without skies leaves that colour.
    /// </summary>
    void DrawSky(CameraView camera, Rect viewport, Material sky) { }

    /// <summary>
    /// The clip row (-1 at the viewport's bottom edge, 1 at its top) from which <see cref="DrawSky"/> of this sky,
    /// seen from the camera into the viewport, draws every pixel across the viewport's width; null when the backend
    /// does not draw the sky itself (the viewport's clear is its colour) or does not tell.
    /// </summary>
    float? SkyCoversFrom(CameraView camera, Rect viewport, Material sky) => null;

    /// <summary>
    /// Counts the times a sky's picture changed between calls (a sky shaded over several frames took the kept
    /// one's place): a picture a camera drew its sky into before is out of date, though the calls are the same.
    /// </summary>
    long SkyPicturesChanged => 0;

    /// <summary>
    /// Draws a polyline of world points as a strip facing the camera, textured by the material's main texture
    /// placed by its offset and scale along the whole line; without a texture it is drawn as plain segments.
    /// </summary>
    void DrawTexturedLine3D(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, Material material)
    {
        int segments = points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            float t = (i + 0.5f) / segments;
            DrawLine3D(points[i], points[i + 1], startWidth + (endWidth - startWidth) * t, Color.Lerp(startColor, endColor, t));
        }
    }

    void End3D();

    /// <summary>Draws a 3D line of a given width in world units (a backend without wide lines draws it thin).</summary>
    void DrawLine3D(Vector3 from, Vector3 to, float width, Color color) => DrawLine3D(from, to, color);

    /// <summary>Fills a viewport with a colour and clears its depth (a camera's clear).</summary>
    void ClearViewport(Rect viewport, Color color);

    /// <summary>
    /// A camera's clear of a viewport whose every pixel its pass draws over (<paramref name="drawnOver"/>: the sky
    /// and an opaque water): the backend may clear its depth alone, and leave out the frame's clear of the screen
    /// under it. A backend that cannot tell the two clears them as <see cref="ClearViewport(Rect, Color)"/> does.
    /// </summary>
    void ClearViewport(Rect viewport, Color color, bool drawnOver) => ClearViewport(viewport, color);
}
