using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// One thing a camera put into its picture, exactly: its view and clear (kind 0), a mesh with its world matrix
/// and colour (kind 1) or a line segment with its ends and width in the matrix rows (kind 2). Two equal lists
/// of records give the same picture.
/// </summary>
internal readonly record struct DrawRecord(int Kind, int Id, Matrix4x4 M, Color C);
