/*
 * Compiles a fixed set of fragment programs, each paired with one shared vertex program, and
 * switches the 2D drawing to one of them when a material asks for it. The constructor fills a
 * table keyed by shader name, and Begin looks the material's shader up there, binds the program
 * and copies the material's values into its uniforms. The caller then draws and calls End. Both
 * Set overloads find their uniform by name at each call, and Dispose releases the programs.
 */
using UIMaterialShaders = Engine.Rendering.UIMaterialShaders;

namespace Engine.Raylib;

using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// The UI material programs, compiled once with the window. A program that does not compile is left out and
/// its pictures are drawn plainly (said once in the log).
/// </summary>
internal sealed class RaylibUIMaterials : IDisposable
{
    /// <summary>
    /// Holds only programs that passed the validity check, so a missing name is what makes Begin
    /// answer false.
    /// </summary>
    private readonly Dictionary<string, Shader> _shaders = new();

    /// <summary>
    /// Needs an open window, since compiling shaders needs its GL context. The log is called only
    /// for programs that are left out.
    /// </summary>
    public RaylibUIMaterials(Action<string> log)
    {
        Load(UIMaterialShaders.Gray, UIMaterialShaderSource.Gray, log);
        Load(UIMaterialShaders.Tint, UIMaterialShaderSource.Tint, log);
        Load(UIMaterialShaders.Wipe, UIMaterialShaderSource.Wipe, log);
        Load(UIMaterialShaders.RoundMask, UIMaterialShaderSource.RoundMask, log);
        Load(UIMaterialShaders.LidTear, UIMaterialShaderSource.LidTear, log);
        Load(UIMaterialShaders.Blur, UIMaterialShaderSource.Blur, log);
        Load(UIMaterialShaders.TransparentOnlyGray, UIMaterialShaderSource.TransparentOnlyGray, log);
        Load(UIMaterialShaders.Glass, UIMaterialShaderSource.Glass, log);
        Load(UIMaterialShaders.Brightness, UIMaterialShaderSource.Brightness, log);
        Load(UIMaterialShaders.AngleSlider, UIMaterialShaderSource.AngleSlider, log);
    }

    /// <summary>
    /// Names must differ between calls: storing a second program under a used name would drop the
    /// first handle without unloading it.
    /// </summary>
    private void Load(string name, string fragment, Action<string> log)
    {
        var shader = RL.LoadShaderFromMemory(UIMaterialShaderSource.Vertex, fragment);
        if (RL.IsShaderValid(shader)) _shaders[name] = shader;
        else log($"The UI material shader '{name}' did not compile; its pictures are drawn plainly.");
    }

    /// <summary>
    /// Binds the material's program and its properties for the next draw; false when the backend has no such
    /// program. <paramref name="uvRect"/> is the drawn part of the texture in 0..1. Binding another program
    /// first draws what is batched, so each material draw sees its own property values.
    /// </summary>
    public bool Begin(Engine.Rendering.Material material, System.Numerics.Vector4 uvRect)
    {
        // Leaves before anything is bound, so after false there is no shader mode to end.
        if (!_shaders.TryGetValue(material.shader, out var shader)) return false;
        RL.BeginShaderMode(shader);
        // Uniforms keep their values in the program between draws, so each branch writes its whole
        // set again and nothing carries over from the previous material. Gray and
        // TransparentOnlyGray have no branch and go straight to the return. Brightness falls back
        // to 1 only when the property is absent; a stored 0 is passed on as 0.
        if (material.shader == UIMaterialShaders.Tint)
        {
            var c = material.GetColor(UIMaterialShaders.TintColorProperty);
            Set(shader, "_TintColor", new System.Numerics.Vector4(c.r, c.g, c.b, c.a));
        }
        else if (material.shader == UIMaterialShaders.Wipe)
        {
            Set(shader, "_UVRect", uvRect);
            Set(shader, "_Progress", material.GetFloat(UIMaterialShaders.ProgressProperty));
            Set(shader, "_Softness", material.GetFloat(UIMaterialShaders.SoftnessProperty));
        }
        else if (material.shader == UIMaterialShaders.RoundMask) Set(shader, "_UVRect", uvRect);
        else if (material.shader == UIMaterialShaders.LidTear)
        {
            Set(shader, "_UVRect", uvRect);
            Set(shader, "_Val", material.GetFloat(UIMaterialShaders.TearProperty));
            Set(shader, "_Val3", material.GetFloat(UIMaterialShaders.TearGlowProperty));
        }
        else if (material.shader == UIMaterialShaders.Blur)
        {
            Set(shader, "_UVRect", uvRect);
            Set(shader, "_Blurriness", material.GetFloat(UIMaterialShaders.BlurrinessProperty));
            Set(shader, "_Factor", material.GetFloat(UIMaterialShaders.FactorProperty));
            Set(shader, "_ScreenResolution", material.GetVector(UIMaterialShaders.ScreenResolutionProperty));
        }
        else if (material.shader == UIMaterialShaders.Glass)
        {
            Set(shader, "_UVRect", uvRect);
            Set(shader, "_blurSizeXY", material.GetFloat(UIMaterialShaders.BlurSizeXYProperty));
        }
        else if (material.shader == UIMaterialShaders.Brightness)
            Set(shader, "_Brightnress", material.HasProperty(UIMaterialShaders.BrightnessProperty) ? material.GetFloat(UIMaterialShaders.BrightnessProperty) : 1f);
        else if (material.shader == UIMaterialShaders.AngleSlider)
        {
            Set(shader, "_UVRect", uvRect);
            Set(shader, "_CurAngle", material.GetFloat(UIMaterialShaders.CurAngleProperty));
            Set(shader, "_TopAlpha", material.GetFloat(UIMaterialShaders.TopAlphaProperty));
            Set(shader, "_TopWidth", material.GetFloat(UIMaterialShaders.TopWidthProperty));
            Set(shader, "_MainTop_Offset", material.GetVector(UIMaterialShaders.MainTopOffsetProperty));
        }
        return true;
    }

    /// <summary>
    /// Going back to the default program draws what is batched while the material's uniforms still
    /// stand. Call it after each Begin that returned true: two materials with the same program and
    /// no End between them would both be drawn with the later values.
    /// </summary>
    public void End() => RL.EndShaderMode();

    private static void Set(Shader shader, string uniform, System.Numerics.Vector4 value)
    {
        // The location is -1 when the program has no active uniform of that exact name, including
        // one the GLSL compiler removed as unused. The value is then skipped without a message.
        int loc = RL.GetShaderLocation(shader, uniform);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The value's type picks the overload, and it must agree with the GLSL declaration: float
    /// here, vec4 above.
    /// </summary>
    private static void Set(Shader shader, string uniform, float value)
    {
        int loc = RL.GetShaderLocation(shader, uniform);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Must run while the GL context still exists. Clearing the table afterwards makes a second
        // Dispose harmless and later Begin calls return false.
        foreach (var s in _shaders.Values) RL.UnloadShader(s);
        _shaders.Clear();
    }
}
