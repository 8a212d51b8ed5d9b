using System.Diagnostics;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// Bare frames of the open window for the benchmarks' frame probe, drawn straight through Raylib so they share
/// nothing with the renderer's own frame (whose kept picture would otherwise see the probe's frames).
/// </summary>
public static class RaylibFrameProbe
{
    /// <summary>A frame that only clears the window.</summary>
    public static void EmptyFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.EndDrawing();
    }

    /// <summary>
    /// Times, in milliseconds, of <paramref name="rounds"/> interleaved rounds of four frames of a
    /// <paramref name="width"/>×<paramref name="height"/> window: empty, a whole-screen framebuffer copy, a blended
    /// whole-screen quad, an opaque whole-screen quad (indexed in that order).
    /// </summary>
    public static double[][] TimeWholeScreenLayers(int rounds, int width, int height)
    {
        var rt = RL.LoadRenderTexture(width, height);
        var times = new double[4][];
        for (int k = 0; k < 4; k++) times[k] = new double[rounds];
        var sw = new Stopwatch();
        try
        {
            for (int r = 0; r < rounds; r++)
                for (int k = 0; k < 4; k++)
                {
                    sw.Restart();
                    RL.BeginDrawing();
                    RL.ClearBackground(Color.Black);
                    if (k == 1) Copy(rt.Id, 0, width, height);   // a whole-screen copy
                    if (k == 2) RL.DrawTexture(rt.Texture, 0, 0, Color.White);
                    if (k == 3)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableColorBlend();
                        RL.DrawTexture(rt.Texture, 0, 0, Color.White);
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableColorBlend();
                    }
                    RL.EndDrawing();
                    sw.Stop();
                    times[k][r] = sw.Elapsed.TotalMilliseconds;
                }
        }
        finally
        {
            RL.UnloadRenderTexture(rt);
        }
        return times;
    }

    /// <summary>The fills the fill probe compares, in the order of <see cref="TimeFills"/>'s rows.</summary>
    public static readonly IReadOnlyList<string> FillNames =
    [
        "empty (Raylib's clear of colour and depth)", "clear of colour, depth and stencil", "clear of colour only", "no clear",
        "flat quad, whole screen, opaque", "flat quad, whole screen, blended", "gradient, whole screen, opaque",
        "render target's texture, whole screen", "plain texture, whole screen", "flat quad, lower half, depth tested",
        "flat quad, whole screen, no clear",
        "sprite scaled 2x, blended", "sprite scaled 2x, premultiplied blend", "sprite scaled 2x, unblended",
        "sprite 1:1 in 40x23 quads, blended", "0.05 screens in 200 draws, blended", "0.05 screens in 2 draws, blended",
    ];

    /// <summary>
    /// Times, in milliseconds, of interleaved frames of a <paramref name="width"/>×<paramref name="height"/> window
    /// that each clear or fill it one way (see <see cref="FillNames"/>): what a screen of pixels costs by how it
    /// is drawn.
    /// </summary>
    public static double[][] TimeFills(int rounds, int width, int height) => TimeFills(rounds, width, height, out _);

    /// <param name="processor">The mean processor time of the whole process in each kind of frame, in milliseconds.</param>
    public static double[][] TimeFills(int rounds, int width, int height, out double[] processor)
    {
        var rt = RL.LoadRenderTexture(width, height);
        var blank = RL.GenImageColor(width, height, Color.SkyBlue);
        var plain = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        // A sprite with soft edges: alpha falling off from its middle, so blending and filtering have work to do.
        var soft = RL.GenImageGradientRadial(width / 2, height / 2, 0.5f, Color.White, Color.Blank);
        var sprite = RL.LoadTextureFromImage(soft);
        RL.UnloadImage(soft);
        RL.SetTextureFilter(sprite, TextureFilter.Bilinear);
        var other = RL.LoadTextureFromImage(RL.GenImageColor(8, 8, Color.White));
        var wholeSprite = new Rectangle(0, 0, sprite.Width, sprite.Height);
        int n = FillNames.Count;
        var times = new double[n][];
        for (int k = 0; k < n; k++) times[k] = new double[rounds];
        processor = new double[n];
        var sw = new Stopwatch();
        var blue = new Color(30, 120, 150, 255);
        var half = new Color(30, 120, 150, 128);
        try
        {
            for (int r = 0; r < rounds; r++)
                for (int k = 0; k < n; k++)
                {
                    var cpuBefore = Environment.CpuUsage.TotalTime;
                    sw.Restart();
                    RL.BeginDrawing();
                    Rlgl.ClearColor(0, 0, 0, 255);
                    if (k == 1 && NativeGl.CanClearAll) NativeGl.ClearAll();
                    else if (k == 2 && NativeGl.CanClearAll) NativeGl.Clear(NativeGl.ColorBufferBit);
                    else if (k is not 3 and not 10) RL.ClearBackground(Color.Black);
                    Rlgl.DrawRenderBatchActive();
                    if ((k != 5 && k < 11) || k == 13) Rlgl.DisableColorBlend();
                    switch (k)
                    {
                        case 4: case 10: RL.DrawRectangle(0, 0, width, height, blue); break;
                        case 5: RL.DrawRectangle(0, 0, width, height, half); break;
                        case 6: RL.DrawRectangleGradientV(0, 0, width, height, Color.SkyBlue, blue); break;
                        case 7: RL.DrawTexture(rt.Texture, 0, 0, Color.White); break;
                        case 8: RL.DrawTexture(plain, 0, 0, Color.White); break;
                        case 9:
                            Rlgl.EnableDepthTest();
                            RL.DrawRectangle(0, height / 2, width, height / 2, blue);
                            Rlgl.DrawRenderBatchActive();
                            Rlgl.DisableDepthTest();
                            break;
                        case 11: case 13:
                            RL.DrawTexturePro(sprite, wholeSprite, new Rectangle(0, 0, width, height), default, 0, Color.White);
                            break;
                        case 12:
                            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
                            RL.DrawTexturePro(sprite, wholeSprite, new Rectangle(0, 0, width, height), default, 0, Color.White);
                            RL.EndBlendMode();
                            break;
                        case 14:
                            for (int y = 0; y < height; y += 32)
                                for (int x = 0; x < width; x += 32)
                                    RL.DrawTexturePro(sprite, new Rectangle(x / 2, y / 2, 16, 16), new Rectangle(x, y, 32, 32), default, 0, Color.White);
                            break;
                        case 15: case 16:
                            // 200 squares of 21 pixels a side, each of another texture than the one before (a draw each), or two runs of one.
                            for (int i = 0; i < 200; i++)
                            {
                                var tex = k == 15 ? (i % 2 == 0 ? sprite : other) : (i < 100 ? sprite : other);
                                RL.DrawTexturePro(tex, new Rectangle(0, 0, 8, 8), new Rectangle(i % 40 * 30, i / 40 * 30, 21, 21), default, 0, Color.White);
                            }
                            break;
                    }
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    RL.EndDrawing();
                    sw.Stop();
                    times[k][r] = sw.Elapsed.TotalMilliseconds;
                    processor[k] += (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / rounds;
                }
        }
        finally
        {
            RL.UnloadRenderTexture(rt);
            RL.UnloadTexture(plain);
            RL.UnloadTexture(sprite);
            RL.UnloadTexture(other);
        }
        return times;
    }

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    /// <summary>Copies the colour of one framebuffer to another (0 is the screen), pixel for pixel.</summary>
    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    // The binding of this version declares the call without its arguments; the library's own takes these nine
    // (corners of the source and of the destination, then the buffers).
    [System.Runtime.InteropServices.DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
