using System.Numerics;
using Engine.Math;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// The GL side of the frame cache's kept 2D layer (see <see cref="Engine.Rendering.FrameCache"/>): a transparent
/// picture of the screen's size the layer's calls are drawn into, and its laying over the scene. The calls are
/// drawn with the colour blended as on the screen and the alpha added up as coverage, so the picture holds
/// premultiplied colour, and it is laid with premultiplied blending: the pixels are those of drawing the calls,
/// within a step of rounding per channel. What to draw, keep or drop is decided by the cache, not here.
/// </summary>
internal sealed unsafe class LayerPicture : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006, GlFloat = 0x1406;

    /// <summary>
    /// The picture is laid in square tiles of this many pixels: a tile it leaves clear is not laid at all, a tile
    /// it covers whole is copied without blending (software GL pays per pixel, and less for unblended ones), and
    /// neighbouring tiles of a kind are laid as one rectangle.
    /// </summary>
    private const int Tile = 8;
    private const byte Clear = 0, Covered = 1, Partly = 2;

    private RenderTexture2D _picture;
    // The picture's pixels read back into a plain texture, which is what is laid: on software GL sampling a render
    // target's own texture cost more than a plain one (see the renderer's plain copies of targets).
    private Texture2D _plain;
    // What the picture is laid with (see SceneShaders.PictureFragment); made with the first picture.
    private Shader _layShader;
    // What the picture holds in each tile, row by row from the top of the screen.
    private byte[] _tiles = Array.Empty<byte>();
    private int _columns, _rows;
    // The tiles of each kind as rectangles (in tiles: x0, y0, x1, y1, ends excluded): a row's neighbours joined,
    // and the same run in the rows below joined to it.
    private readonly List<(int x0, int y0, int x1, int y1)> _coveredRects = new(), _partlyRects = new();
    private readonly List<(int x0, int x1, byte kind, int rect)> _runsAbove = new(), _runsHere = new();
    // The laid rectangles' corners (x, y, u, v; two triangles each, the covered ones first) in a buffer the GL
    // keeps from frame to frame: written and sent again only when the picture's tiles changed.
    private uint _vertexArray, _vertexBuffer;
    private int _bufferBytes, _coveredCorners, _partlyCorners;
    private float[] _corners = Array.Empty<float>();
    private int _cornerFloats;
    private bool _writing;
    // Whether the buffer is unwritten or the tiles were sorted again since it was written.
    private bool _bufferStale = true;
    // The GL could not make a vertex array: the rectangles are issued through the batch from then on.
    private bool _noVertexArray;
    private int _width, _height;
    // Whether the layer's calls are being drawn into the picture now.
    private bool _drawing;

    /// <summary>Whether the layer's calls are being drawn into the picture (between <see cref="BeginDrawing"/> and <see cref="EndDrawing"/>).</summary>
    public bool Drawing => _drawing;

    /// <summary>
    /// Starts drawing the layer's calls into the picture (made or made again at the screen's size), cleared to
    /// transparent, with the blending that keeps premultiplied colour. False when the GL gave no picture: the
    /// calls then go to the screen.
    /// </summary>
    public bool BeginDrawing(int width, int height)
    {
        _width = width;
        _height = height;
        if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
            _picture = LoadFinePicture(width, height);
            if (_picture.Id == 0) _picture = RL.LoadRenderTexture(width, height);
            if (_picture.Id == 0) return false;
        }
        if (_layShader.Id == 0)
        {
            var shader = RL.LoadShaderFromMemory(null, SceneShaders.PictureFragment);
            // Raylib hands back its default shader when one does not compile: that lays the same pixels.
            if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) _layShader = shader;
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_picture);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _drawing = true;
        return true;
    }

    /// <summary>
    /// A picture of half floats, or none where the GL has no such target. A layer's calls blend into it at a finer
    /// step than the screen's eight bits, and it is rounded to eight bits once, when it is read back: in a picture
    /// of eight bits each call's blend would round again (a label's outline is several calls over each other), and
    /// a laid label would be a few steps off the same label drawn on the screen.
    /// </summary>
    private static RenderTexture2D LoadFinePicture(int width, int height)
    {
        uint frame = Rlgl.LoadFramebuffer();
        if (frame == 0) return default;
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR16G16B16A16, 1);
        if (texture != 0)
        {
            Rlgl.FramebufferAttach(frame, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(frame))
                return new RenderTexture2D
                {
                    Id = frame,
                    Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR16G16B16A16 },
                };
            Rlgl.UnloadTexture(texture);
        }
        Rlgl.UnloadFramebuffer(frame);
        return default;
    }

    // Each half float's value from 0 to 1 as eight bits, rounded (below 0 as 0, above 1 and not-a-number as 255);
    // made with the first picture, so that a frame that reads one back allocates nothing.
    private static readonly byte[] s_halfToByte = HalfToByte();

    // Makes the table when the first picture is made, not at the first read-back.
    static LayerPicture() { }

    private static byte[] HalfToByte()
    {
        var table = new byte[65536];
        for (int bits = 0; bits < 65536; bits++)
        {
            float v = (float)BitConverter.UInt16BitsToHalf((ushort)bits);
            table[bits] = float.IsNaN(v) ? (byte)255 : (byte)System.Math.Clamp(MathF.Round(v * 255f, MidpointRounding.AwayFromZero), 0f, 255f);
        }
        return table;
    }

    /// <summary>Rounds an image of half floats to eight bits a channel in its own buffer (each pixel's bytes written at or before where they were read).</summary>
    private static void RoundToBytes(ref Image image)
    {
        var table = s_halfToByte;
        var halves = (ushort*)image.Data;
        var bytes = (byte*)image.Data;
        long channels = (long)image.Width * image.Height * 4;
        for (long i = 0; i < channels; i++) bytes[i] = table[halves[i]];
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }

    /// <summary>Ends the picture's drawing, reads it back once to sort its tiles, and lays it.</summary>
    public void EndDrawing()
    {
        if (!_drawing) return;
        _drawing = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        RL.EndTextureMode();
        SortTiles();
        Lay();
    }

    /// <summary>Lays the picture over what the screen holds: the covered tiles unblended, then the others blended.</summary>
    public void Lay()
    {
        if (_picture.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (!LayBuffered())
        {
            bool shaded = _layShader.Id != 0;
            if (shaded) RL.BeginShaderMode(_layShader);
            Rlgl.DisableColorBlend();
            LayTiles(Covered);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            LayTiles(Partly);
            Rlgl.DrawRenderBatchActive();
            if (shaded) RL.EndShaderMode();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// Lays the picture's rectangles from the kept buffer, written again first when the tiles changed: the covered
    /// ones unblended, then the others blended. False when the GL cannot keep such a buffer (or the shader's inputs
    /// are not where the buffer puts them), and the rectangles are to be issued.
    /// </summary>
    private bool LayBuffered()
    {
        if (_noVertexArray) return false;
        uint shader = _layShader.Id != 0 ? _layShader.Id : Rlgl.GetShaderIdDefault();
        int* locs = _layShader.Id != 0 ? _layShader.Locs : Rlgl.GetShaderLocsDefault();
        if (locs == null || locs[(int)ShaderLocationIndex.VertexPosition] != 0 || locs[(int)ShaderLocationIndex.VertexTexcoord01] != 1) return false;
        if (_bufferStale && !WriteBuffer()) return false;
        if (_coveredCorners + _partlyCorners == 0) return true;
        // A change of blend mode draws the batch, which unbinds the shader, texture and vertex array: set first.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableShader(shader);
        var white = new Vector4(1f);
        int mvp = locs[(int)ShaderLocationIndex.MatrixMvp], diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        int colours = locs[(int)ShaderLocationIndex.VertexColor], sampler = locs[(int)ShaderLocationIndex.MapAlbedo], unit = 0;
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        if (sampler >= 0) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        // The buffer has no colours: the shader's colour input reads this value instead.
        if (colours >= 0) Rlgl.SetVertexAttributeDefault(colours, &white, (int)ShaderAttributeDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_plain.Id != 0 ? _plain.Id : _picture.Texture.Id);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DisableColorBlend();
        if (_coveredCorners > 0) Rlgl.DrawVertexArray(0, _coveredCorners);
        Rlgl.EnableColorBlend();
        if (_partlyCorners > 0) Rlgl.DrawVertexArray(_coveredCorners, _partlyCorners);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return true;
    }

    /// <summary>Writes the picture's rectangles into the kept buffer (made or grown as needed).</summary>
    private bool WriteBuffer()
    {
        if (_vertexArray == 0 && (_vertexArray = Rlgl.LoadVertexArray()) == 0)
        {
            _noVertexArray = true;
            return false;
        }
        _writing = true;
        _cornerFloats = 0;
        LayTiles(Covered);
        int covered = _cornerFloats / 4;
        LayTiles(Partly);
        _writing = false;
        int bytes = _cornerFloats * sizeof(float);
        if (bytes > _bufferBytes)
        {
            Rlgl.EnableVertexArray(_vertexArray);
            if (_vertexBuffer != 0) Rlgl.UnloadVertexBuffer(_vertexBuffer);
            _bufferBytes = System.Math.Max(bytes * 3 / 2, 16 * 1024);
            _vertexBuffer = Rlgl.LoadVertexBuffer(null, _bufferBytes, true);
            Rlgl.SetVertexAttribute(0, 2, GlFloat, false, 4 * sizeof(float), 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, 4 * sizeof(float), 2 * sizeof(float));
            Rlgl.EnableVertexAttribute(1);
            Rlgl.DisableVertexArray();
            if (_vertexBuffer == 0) { _bufferBytes = 0; return false; }
        }
        if (bytes > 0)
            fixed (float* corners = _corners) Rlgl.UpdateVertexBuffer(_vertexBuffer, corners, bytes, 0);
        (_coveredCorners, _partlyCorners) = (covered, _cornerFloats / 4 - covered);
        _bufferStale = false;
        return true;
    }

    /// <summary>Lays the tiles of one kind.</summary>
    private void LayTiles(byte kind)
    {
        foreach (var (x0, y0, x1, y1) in kind == Covered ? _coveredRects : _partlyRects) PartOfTiles(x0, y0, x1, y1);
    }

    private void PartOfTiles(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        int x = x0 * Tile, y = y0 * Tile;
        Part(x, y, System.Math.Min(x1 * Tile, _width) - x, System.Math.Min(y1 * Tile, _height) - y);
    }

    /// <summary>The tiles of each kind as rectangles: each row's runs, a run the same as one in the row above joined to its rectangle.</summary>
    private void JoinTiles()
    {
        _coveredRects.Clear();
        _partlyRects.Clear();
        _runsAbove.Clear();
        for (int ty = 0; ty < _rows; ty++)
        {
            _runsHere.Clear();
            int above = 0;
            for (int tx = 0; tx < _columns;)
            {
                byte kind = _tiles[ty * _columns + tx];
                int end = tx + 1;
                while (end < _columns && _tiles[ty * _columns + end] == kind) end++;
                if (kind != Clear)
                {
                    var rects = kind == Covered ? _coveredRects : _partlyRects;
                    // Both rows' runs go left to right: the one above that could be the same is found by walking on.
                    while (above < _runsAbove.Count && _runsAbove[above].x0 < tx) above++;
                    int rect;
                    if (above < _runsAbove.Count && _runsAbove[above] is var r && r.x0 == tx && r.x1 == end && r.kind == kind)
                    {
                        rect = r.rect;
                        rects[rect] = rects[rect] with { y1 = ty + 1 };
                    }
                    else
                    {
                        rect = rects.Count;
                        rects.Add((tx, ty, end, ty + 1));
                    }
                    _runsHere.Add((tx, end, kind, rect));
                }
                tx = end;
            }
            _runsAbove.Clear();
            _runsAbove.AddRange(_runsHere);
        }
    }

    /// <summary>Reads the picture back once and notes, per tile, whether it leaves the scene clear, covers it whole, or partly.</summary>
    private void SortTiles()
    {
        _bufferStale = true;
        _columns = (_width + Tile - 1) / Tile;
        _rows = (_height + Tile - 1) / Tile;
        if (_tiles.Length != _columns * _rows) _tiles = new byte[_columns * _rows];
        var image = RL.LoadImageFromTexture(_picture.Texture);
        try
        {
            if (image.Data != null && image.Format == PixelFormat.UncompressedR16G16B16A16) RoundToBytes(ref image);
            if (image.Data == null || image.Width != _width || image.Height != _height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Array.Fill(_tiles, Partly);
                JoinTiles();
                if (_plain.Id != 0) RL.UnloadTexture(_plain);
                _plain = default;
                return;
            }
            if (_plain.Id == 0 || _plain.Width != _width || _plain.Height != _height)
            {
                if (_plain.Id != 0) RL.UnloadTexture(_plain);
                _plain = RL.LoadTextureFromImage(image);
            }
            else RL.UpdateTexture(_plain, image.Data);
            var pixels = (byte*)image.Data;
            for (int ty = 0; ty < _rows; ty++)
                for (int tx = 0; tx < _columns; tx++)
                {
                    bool clear = true, covered = true;
                    int y0 = ty * Tile, y1 = System.Math.Min(y0 + Tile, _height), x0 = tx * Tile, x1 = System.Math.Min(x0 + Tile, _width);
                    for (int y = y0; y < y1 && (clear || covered); y++)
                    {
                        // The picture's rows are kept bottom-up.
                        byte* row = pixels + (long)(_height - 1 - y) * _width * 4;
                        for (int x = x0; x < x1; x++)
                        {
                            byte a = row[x * 4 + 3];
                            if (a != 0) clear = false;
                            if (a != 255) covered = false;
                        }
                    }
                    _tiles[ty * _columns + tx] = clear ? Clear : covered ? Covered : Partly;
                }
            JoinTiles();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>One rectangle of the picture onto the same place of the screen (its rows are kept bottom-up).</summary>
    private void Part(int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        if (_writing)
        {
            // As the batch draws a picture's rectangle: two triangles, top left, bottom left, bottom right and top
            // left, bottom right, top right, with the same texture coordinates.
            if (_corners.Length < _cornerFloats + 24) Array.Resize(ref _corners, System.Math.Max(_corners.Length * 2, 24 * 512));
            float x0 = x, y0 = y, x1 = x + w, y1 = y + h;
            float u0 = x / (float)_width, u1 = (x + w) / (float)_width, v0 = (_height - y) / (float)_height, v1 = (_height - y - h) / (float)_height;
            var c = _corners.AsSpan(_cornerFloats, 24);
            c[0] = x0; c[1] = y0; c[2] = u0; c[3] = v0;
            c[4] = x0; c[5] = y1; c[6] = u0; c[7] = v1;
            c[8] = x1; c[9] = y1; c[10] = u1; c[11] = v1;
            c[12] = x0; c[13] = y0; c[14] = u0; c[15] = v0;
            c[16] = x1; c[17] = y1; c[18] = u1; c[19] = v1;
            c[20] = x1; c[21] = y0; c[22] = u1; c[23] = v0;
            _cornerFloats += 24;
            return;
        }
        RL.DrawTexturePro(_plain.Id != 0 ? _plain : _picture.Texture, new Rectangle(x, _height - y - h, w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// Frees the GL side that holds pixels (the picture, its plain copy, the corners' buffer), keeping the shader and
    /// the lists: the next <see cref="BeginDrawing"/> makes the GL side again and reuses the lists, so a picture
    /// taken again allocates nothing once its lists have grown to the layers it held.
    /// </summary>
    public void ReleasePicture()
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = default;
        if (_plain.Id != 0) RL.UnloadTexture(_plain);
        _plain = default;
        if (_vertexBuffer != 0) Rlgl.UnloadVertexBuffer(_vertexBuffer);
        if (_vertexArray != 0) Rlgl.UnloadVertexArray(_vertexArray);
        (_vertexBuffer, _vertexArray, _bufferBytes, _bufferStale) = (0, 0, 0, true);
        (_coveredCorners, _partlyCorners) = (0, 0);
        _coveredRects.Clear();
        _partlyRects.Clear();
    }

    public void Dispose()
    {
        ReleasePicture();
        if (_layShader.Id != 0) RL.UnloadShader(_layShader);
        _layShader = default;
    }
}
