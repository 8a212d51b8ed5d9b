using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;

namespace Drawing;

/// <summary>
/// The window's recording of a frame's calls, without a window: drawn as they come, or written down and drawn at
/// the frame's end in their order, or earlier where a later drawing would differ from what was asked; and the
/// layer's calls noted as keepable or not for the frame cache.
/// </summary>
public sealed class FrameRecorderTests
{
    private sealed class Sink : IDrawSink
    {
        public readonly List<string> Seen = new();
        public void StartFrame(Color clear) => Seen.Add("start");
        public void Issue(in DrawCommand call, bool covered) => Seen.Add((covered ? "covered " : "") + call.Kind + (call.Text is { } t ? " " + t : ""));
    }

    private static DrawCommand Text(string text) => new(DrawKind.Text) { Text = text };

    [Fact]
    public void A_frame_not_deferred_is_drawn_as_its_calls_come()
    {
        var sink = new Sink();
        var recorder = new FrameRecorder(sink, _ => false);
        recorder.BeginFrame(Color.black, startDrawing: null);
        recorder.Record(Text("a"));
        Assert.Equal(["start", "Text a"], sink.Seen);
        Assert.False(recorder.Deferring);
    }

    [Fact]
    public void A_deferred_frame_is_drawn_at_its_end_in_order_and_a_material_changed_after_a_call_draws_the_calls_first()
    {
        var sink = new Sink();
        var recorder = new FrameRecorder(sink, _ => false);
        int started = 0;
        var material = new Material(SceneShaderNames.Unlit, Color.red);
        recorder.BeginFrame(Color.black, () => started++);
        recorder.Record(Text("a"));
        recorder.Record(new DrawCommand(DrawKind.MeshMaterial) { Ref = material });
        recorder.Record(Text("b"));
        Assert.Empty(sink.Seen);
        // The material's draw was asked for in red: it is drawn so before the colour changes.
        material.color = Color.green;
        Assert.Equal(["start", "Text a", "MeshMaterial", "Text b"], sink.Seen);
        Assert.Equal((1, 1L), (started, recorder.FramesDrawnEarly));
        Assert.Null(material.Changing);
        recorder.Record(Text("c"));
        recorder.DrawWrittenDown(atEnd: true);
        Assert.Equal(["start", "Text a", "MeshMaterial", "Text b", "Text c"], sink.Seen);

        // The next frame written down whole is drawn at its end and counts as drawn on time.
        sink.Seen.Clear();
        recorder.BeginFrame(Color.black, () => started++);
        recorder.Record(Text("d"));
        recorder.DrawWrittenDown(atEnd: true);
        Assert.Equal(["start", "Text d"], sink.Seen);
        Assert.Equal((2, 1L), (started, recorder.FramesDrawnEarly));
    }

    public static TheoryData<string, bool, bool> Calls() => new()
    {
        { "Rect", false, true },
        { "Text", false, true },
        { "Gradient", false, true },
        { "PushClip", false, true },
        { "Texture", false, true },
        { "TextureSliced", false, true },
        // A render target's picture may change under the same call.
        { "Texture", true, false },
        { "TextureTriangles", true, false },
        // A material's properties may change under the same call; 3D and targets are not a layer's.
        { "TextureMaterial", false, false },
        { "Begin3D", false, false },
        { "BeginTarget", false, false },
        { "Clear", false, false },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_layer_is_keepable_only_when_every_call_in_it_is(string kind, bool targetPicture, bool keepable)
    {
        var recorder = new FrameRecorder(new Sink(), id => targetPicture && id == 7);
        recorder.BeginFrame(Color.black, startDrawing: null);
        recorder.BeginLayer();
        recorder.Record(Text("title"));
        recorder.Record(new DrawCommand(Enum.Parse<DrawKind>(kind)) { Texture = new TextureHandle(7, 4, 4) });
        recorder.Record(Text("label"));
        Assert.Equal(keepable, recorder.EndLayer());
        // A call after the layer is no part of it.
        recorder.Record(new DrawCommand(DrawKind.Begin3D));
        Assert.False(recorder.LayerOpen);
    }

    /// <summary>
    /// A picture laid over the whole screen covers the calls written down before it, and only those: in a frame
    /// drawn early the calls already drawn stay drawn, and a frame not deferred covers nothing.
    /// </summary>
    [Fact]
    public void A_picture_over_the_whole_screen_covers_the_calls_written_down_before_it()
    {
        var sink = new Sink();
        var recorder = new FrameRecorder(sink, _ => false);
        recorder.BeginFrame(Color.black, () => { });
        recorder.Record(new DrawCommand(DrawKind.Begin3D));
        recorder.Record(Text("beneath"));
        recorder.CoverWrittenDown();
        recorder.Record(Text("dialog"));
        recorder.DrawWrittenDown(atEnd: true);
        Assert.Equal(["start", "covered Begin3D", "covered Text beneath", "Text dialog"], sink.Seen);

        // The next frame covers nothing of its own unless told.
        sink.Seen.Clear();
        var material = new Material(SceneShaderNames.Unlit, Color.red);
        recorder.BeginFrame(Color.black, () => { });
        recorder.Record(new DrawCommand(DrawKind.MeshMaterial) { Ref = material });
        recorder.Record(Text("a"));
        // Drawn early: what was drawn stays, what comes after is drawn as it comes.
        material.color = Color.green;
        recorder.Record(Text("b"));
        recorder.CoverWrittenDown();
        recorder.Record(Text("dialog"));
        recorder.DrawWrittenDown(atEnd: true);
        Assert.Equal(["start", "MeshMaterial", "Text a", "Text b", "Text dialog"], sink.Seen);

        sink.Seen.Clear();
        recorder.BeginFrame(Color.black, startDrawing: null);
        recorder.Record(Text("c"));
        recorder.CoverWrittenDown();
        Assert.Equal(["start", "Text c"], sink.Seen);
    }

    [Fact]
    public void The_frames_structure_moves_with_what_its_calls_draw_with_not_with_where_a_mesh_stands()
    {
        var recorder = new FrameRecorder(new Sink(), _ => false);
        var mesh = new MeshData([System.Numerics.Vector3.Zero], [System.Numerics.Vector3.UnitY], [0, 0, 0]);
        var material = new Material(SceneShaderNames.Unlit, Color.red);
        var camera = new CameraView(new System.Numerics.Vector3(0, 5, -10), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 60f);
        long Structure(CameraView view, System.Numerics.Matrix4x4 world, Material m, string label)
        {
            recorder.BeginFrame(Color.black, startDrawing: null);
            recorder.Record(new DrawCommand(DrawKind.Begin3D) { Camera = view, A = new Rect(0, 0, 1280, 720) });
            recorder.Record(new DrawCommand(DrawKind.MeshMaterial) { Mesh = mesh, World = world, Ref = m });
            recorder.Record(new DrawCommand(DrawKind.End3D));
            recorder.Record(Text(label));
            return recorder.Structure;
        }
        long first = Structure(camera, System.Numerics.Matrix4x4.Identity, material, "Lures");
        // A boat's bob and the water's wave: the same.
        material.color = Color.green;
        Assert.Equal(first, Structure(camera, System.Numerics.Matrix4x4.CreateTranslation(0, 0.2f, 0), material, "Lures"));
        // Another camera, another material (another fishery), another text: another structure.
        Assert.NotEqual(first, Structure(camera with { Position = new System.Numerics.Vector3(1, 5, -10) }, System.Numerics.Matrix4x4.Identity, material, "Lures"));
        Assert.NotEqual(first, Structure(camera, System.Numerics.Matrix4x4.Identity, new Material(SceneShaderNames.Unlit, Color.red), "Lures"));
        Assert.NotEqual(first, Structure(camera, System.Numerics.Matrix4x4.Identity, material, "Leurres"));
    }
}
