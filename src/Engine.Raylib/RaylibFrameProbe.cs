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
                    if (k == 1) FrameKeeper.Copy(rt.Id, 0, width, height);   // the copy a kept frame pays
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
}
