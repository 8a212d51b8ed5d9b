using System.Numerics;
using System.Text.Json;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace MvcDemo;

/// <summary>
/// The demo in a window of its own, drawn through the engine's platform with the game's art kit (the common
/// atlas's nine-sliced panels and pill buttons, its gift icon, the rounded display face with the Chinese face behind
/// it): the panel with its counters and twelve items tinted white or yellow, the Play button, and the tip window with
/// Back once a draw was made. Mouse clicks and the keys P, B and Q (or Escape) drive it.
/// </summary>
public sealed class DemoWindow : IDisposable
{
    private readonly App m_App;
    private readonly IPlatform m_Platform;
    private readonly TextureHandle m_Atlas;
    private readonly Dictionary<string, (Rect Source, int[] Border)> m_Sprites = new();

    private static readonly Color Ink = Rgb(30, 40, 60), Light = Rgb(250, 250, 255), Gold = Rgb(255, 214, 90),
        Yellow = Rgb(255, 226, 120), Top = Rgb(38, 120, 190), Bottom = Rgb(10, 40, 80), Shadow = new(0f, 0f, 0f, 110 / 255f);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>Every letter the demo can show beyond the game's text tables: the reward names and the counters' labels.</summary>
    public static string OwnText => string.Concat(BonusProxy.REWARD_NAME) + "游戏次数:赢得总奖励:游戏总奖励:";

    private DemoWindow(App app, IPlatform platform, string assets)
    {
        m_App = app;
        m_Platform = platform;
        string atlasDir = Path.Combine(assets, "GameResources", "Atlas");
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(atlasDir, "Common.json"))))
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(e => e.GetInt32()).ToArray() : new int[4];
                m_Sprites[s.GetProperty("name").GetString()!] = (new Rect(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                    s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()), border.Length == 4 ? border : new int[4]);
            }
        m_Atlas = platform.Renderer.LoadTexture(Path.Combine(atlasDir, "Common.png"));
    }

    /// <summary>The Assets folder: the one named, else the first found walking up from the program's folder.</summary>
    public static string? FindAssets(string? named)
    {
        if (named != null) return File.Exists(Path.Combine(named, "GameResources", "Atlas", "Common.json")) ? named : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "Assets");
            if (File.Exists(Path.Combine(candidate, "GameResources", "Atlas", "Common.json"))) return candidate;
        }
        return null;
    }

    /// <summary>Runs the window until it is closed, or for <paramref name="frames"/> frames; then writes the screenshot when asked.</summary>
    public static int Run(App app, string assets, int? frames, string? screenshot)
    {
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(DemoWindowLayout.Width, DemoWindowLayout.Height, "MVC demo: reward pool", vsync: true,
                fontPath: Path.Combine(assets, "Fonts", "DejaVuSans.ttf"), keepLastFrame: screenshot != null,
                extraFallbackText: OwnText);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (platform)
        using (var window = new DemoWindow(app, platform, assets))
        {
            platform.SetTargetFrameRate(60);
            for (int frame = 0; frames is not { } n || frame < n; frame++)
            {
                platform.BeginFrame(Bottom);
                var input = platform.Input;
                if (platform.ShouldClose || input.IsKeyPressed(KeyCode.Q) || input.IsKeyPressed(KeyCode.Escape))
                {
                    platform.EndFrame();
                    break;
                }
                window.Input(input);
                window.Draw(input);
                platform.EndFrame();
            }
            if (screenshot != null && !platform.SaveScreenshot(screenshot))
            {
                Console.Error.WriteLine($"the screenshot could not be written to {screenshot}");
                return 1;
            }
        }
        return 0;
    }

    private void Input(IInputSource input)
    {
        if (input.IsKeyPressed(KeyCode.P)) m_App.Press("play");
        if (input.IsKeyPressed(KeyCode.B)) m_App.Press("back");
        if (input.IsMousePressed(0)
            && DemoWindowLayout.ButtonAt(input.MousePosition, m_App.Panel.Active, m_App.Tip is { Active: true }) is { } button)
            m_App.Press(button);
    }

    private void Draw(IInputSource input)
    {
        var renderer = m_Platform.Renderer;
        renderer.DrawRectGradient(new Rect(0, 0, DemoWindowLayout.Width, DemoWindowLayout.Height), Top, Bottom);
        var panel = m_App.Panel;
        if (panel.Active)
        {
            Sprite("UI_common_box", DemoWindowLayout.Panel, Color.white);
            var c = DemoWindowLayout.Counters;
            Sprite("UI_common_panel_inner", c, Color.white);
            Text(panel.GamePlayCount.text, new DemoRect(c.X + 20, c.Y, c.W / 2 - 20, c.H), 30, Light, centre: false);
            Text(panel.RewardTotal.text, new DemoRect(c.X + c.W / 2, c.Y, c.W / 2 - 20, c.H), 30, Gold, centre: false);
            for (int i = 0; i < panel.ParentBonusItem.Count; i++)
            {
                var item = panel.ParentBonusItem[i];
                if (!item.Active) continue;
                var r = DemoWindowLayout.Item(i);
                Sprite("UI_common_panel_light", r, item.img.color == DemoColor.Yellow ? Yellow : Color.white);
                Sprite("UI_common_gift", new DemoRect(r.X + (r.W - 48) / 2, r.Y + 8, 48, 48), Color.white);
                var lines = item.Desc.text.Split('\n');
                Text(lines[0], new DemoRect(r.X, r.Y + 58, r.W, 34), 28, Ink);
                if (lines.Length > 1) Text(lines[1], new DemoRect(r.X, r.Y + 92, r.W, 30), 26, Ink);
            }
            Button(input, "UI_common_btn_green", DemoWindowLayout.PlayButton, "Play (P)");
        }
        if (m_App.Tip is { Active: true } tip)
        {
            Sprite("UI_common_box", DemoWindowLayout.Tip, Color.white);
            var t = DemoWindowLayout.Tip;
            Text(tip.Context.text, new DemoRect(t.X + 20, t.Y + 70, t.W - 40, 80), 34, Gold);
            Button(input, "UI_common_btn_blue", DemoWindowLayout.BackButton, "Back (B)");
        }
    }

    private void Button(IInputSource input, string sprite, DemoRect r, string caption)
    {
        bool pressed = r.Contains(input.MousePosition) && input.IsMouseDown(0);
        Sprite(pressed && m_Sprites.ContainsKey(sprite + "_pressed") ? sprite + "_pressed" : sprite, r, Color.white);
        Text(caption, r, 32, Light);
    }

    private void Sprite(string name, DemoRect r, Color tint)
    {
        // A sprite the atlas lacks is left out rather than stopping the demo.
        if (!m_Sprites.TryGetValue(name, out var s)) return;
        var b = s.Border;
        m_Platform.Renderer.DrawTextureSliced(m_Atlas, s.Source, new Rect(r.X, r.Y, r.W, r.H), b[0], b[1], b[2], b[3], 1f, tint);
    }

    private void Text(string text, DemoRect r, float size, Color color, bool centre = true)
    {
        if (text.Length == 0) return;
        var renderer = m_Platform.Renderer;
        // The display face draws Latin letters and digits; the letters it lacks (the Chinese) come from the fallback face.
        float width = renderer.MeasureText(text, size, RaylibRenderer.DisplayFace).X;
        var at = new Vector2(centre ? r.X + (r.W - width) / 2 : r.X, r.Y + (r.H - size) / 2);
        renderer.DrawText(text, at + new Vector2(1, 2), size, Shadow, RaylibRenderer.DisplayFace);
        renderer.DrawText(text, at, size, color, RaylibRenderer.DisplayFace);
    }

    public void Dispose() => m_Platform.Renderer.UnloadTexture(m_Atlas);
}
