using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MvcDemo;

/// <summary>
/// The demo in a window of its own, drawn with the game's art kit (the common atlas's nine-sliced panels and pill
/// buttons, its gift icon, the fallback face for the Chinese texts): the panel with its counters and twelve items
/// tinted white or yellow, the Play button, and the tip window with Back once a draw was made. Mouse clicks and the
/// keys P, B and Q (or Escape) drive it.
/// </summary>
public sealed class DemoWindow : IDisposable
{
    private readonly App m_App;
    private readonly Texture2D m_Atlas;
    private readonly Dictionary<string, (Rectangle Source, int[] Border)> m_Sprites = new();
    // The Chinese face has no Latin letters or digits: those come from the game's rounded face.
    private readonly Font m_Font, m_Latin;

    private static readonly Color Ink = new(30, 40, 60, 255), Light = new(250, 250, 255, 255), Gold = new(255, 214, 90, 255),
        Yellow = new(255, 226, 120, 255), Top = new(38, 120, 190, 255), Bottom = new(10, 40, 80, 255);

    private DemoWindow(App app, string assets)
    {
        m_App = app;
        string atlasDir = Path.Combine(assets, "GameResources", "Atlas");
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(atlasDir, "Common.json"))))
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(e => e.GetInt32()).ToArray() : new int[4];
                m_Sprites[s.GetProperty("name").GetString()!] = (new Rectangle(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                    s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()), border.Length == 4 ? border : new int[4]);
            }
        m_Atlas = RL.LoadTexture(Path.Combine(atlasDir, "Common.png"));
        RL.SetTextureFilter(m_Atlas, TextureFilter.Bilinear);
        // Only the letters the demo can show: ASCII, the six reward names and the counters' labels.
        var letters = new HashSet<int>();
        foreach (var text in BonusProxy.REWARD_NAME.Append("游戏次数:赢得总奖励:游戏总奖励:"))
            foreach (var rune in text.EnumerateRunes()) if (!IsLatin(rune.Value)) letters.Add(rune.Value);
        var codepoints = letters.Order().ToArray();
        m_Font = RL.LoadFontEx(Path.Combine(assets, "Fonts", "DroidSansFallback.ttf"), 34, codepoints, codepoints.Length);
        var latin = Enumerable.Range(32, 95).ToArray();
        m_Latin = RL.LoadFontEx(Path.Combine(assets, "Fonts", "Fredoka-SemiBold.ttf"), 34, latin, latin.Length);
        RL.SetTextureFilter(m_Font.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(m_Latin.Texture, TextureFilter.Bilinear);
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
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(DemoWindowLayout.Width, DemoWindowLayout.Height, "MVC demo: reward pool");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened (is there a display?)");
            return 3;
        }
        RL.SetTargetFPS(60);
        using (var window = new DemoWindow(app, assets))
        {
            for (int frame = 0; frames is not { } n || frame < n; frame++)
            {
                if (RL.WindowShouldClose() || RL.IsKeyPressed(KeyboardKey.Q)) break;
                window.Input();
                RL.BeginDrawing();
                window.Draw();
                RL.EndDrawing();
            }
            if (screenshot != null)
            {
                // Drawn once more into the back buffer so the picture is this frame, not a swapped-out one.
                RL.BeginDrawing();
                window.Draw();
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, screenshot);
                RL.UnloadImage(image);
                RL.EndDrawing();
            }
        }
        RL.CloseWindow();
        return 0;
    }

    private void Input()
    {
        if (RL.IsKeyPressed(KeyboardKey.P)) m_App.Press("play");
        if (RL.IsKeyPressed(KeyboardKey.B)) m_App.Press("back");
        if (RL.IsMouseButtonPressed(MouseButton.Left)
            && DemoWindowLayout.ButtonAt(RL.GetMousePosition(), m_App.Panel.Active, m_App.Tip is { Active: true }) is { } button)
            m_App.Press(button);
    }

    private void Draw()
    {
        RL.DrawRectangleGradientV(0, 0, DemoWindowLayout.Width, DemoWindowLayout.Height, Top, Bottom);
        var panel = m_App.Panel;
        if (panel.Active)
        {
            Sprite("UI_common_box", DemoWindowLayout.Panel, Color.White);
            var c = DemoWindowLayout.Counters;
            Sprite("UI_common_panel_inner", c, Color.White);
            Text(panel.GamePlayCount.text, new DemoRect(c.X + 20, c.Y, c.W / 2 - 20, c.H), 30, Light, centre: false);
            Text(panel.RewardTotal.text, new DemoRect(c.X + c.W / 2, c.Y, c.W / 2 - 20, c.H), 30, Gold, centre: false);
            for (int i = 0; i < panel.ParentBonusItem.Count; i++)
            {
                var item = panel.ParentBonusItem[i];
                if (!item.Active) continue;
                var r = DemoWindowLayout.Item(i);
                Sprite("UI_common_panel_light", r, item.img.color == DemoColor.Yellow ? Yellow : Color.White);
                Sprite("UI_common_gift", new DemoRect(r.X + (r.W - 48) / 2, r.Y + 8, 48, 48), Color.White);
                var lines = item.Desc.text.Split('\n');
                Text(lines[0], new DemoRect(r.X, r.Y + 58, r.W, 34), 28, Ink);
                if (lines.Length > 1) Text(lines[1], new DemoRect(r.X, r.Y + 92, r.W, 30), 26, Ink);
            }
            Button("UI_common_btn_green", DemoWindowLayout.PlayButton, "Play (P)");
        }
        if (m_App.Tip is { Active: true } tip)
        {
            Sprite("UI_common_box", DemoWindowLayout.Tip, Color.White);
            var t = DemoWindowLayout.Tip;
            Text(tip.Context.text, new DemoRect(t.X + 20, t.Y + 70, t.W - 40, 80), 34, Gold);
            Button("UI_common_btn_blue", DemoWindowLayout.BackButton, "Back (B)");
        }
    }

    private void Button(string sprite, DemoRect r, string caption)
    {
        bool over = RL.CheckCollisionPointRec(RL.GetMousePosition(), new Rectangle(r.X, r.Y, r.W, r.H)) && RL.IsMouseButtonDown(MouseButton.Left);
        Sprite(over && m_Sprites.ContainsKey(sprite + "_pressed") ? sprite + "_pressed" : sprite, r, Color.White);
        Text(caption, r, 32, Light);
    }

    private void Sprite(string name, DemoRect r, Color tint)
    {
        // A sprite the atlas lacks is left out rather than stopping the demo.
        if (!m_Sprites.TryGetValue(name, out var s)) return;
        var b = s.Border;
        var patch = new NPatchInfo { Source = s.Source, Left = b[0], Top = b[1], Right = b[2], Bottom = b[3], Layout = NPatchLayout.NinePatch };
        RL.DrawTextureNPatch(m_Atlas, patch, new Rectangle(r.X, r.Y, r.W, r.H), Vector2.Zero, 0f, tint);
    }

    private static bool IsLatin(int codepoint) => codepoint < 128;

    /// <summary>The text cut into runs of one face each: Latin letters and digits, or the rest.</summary>
    private static IEnumerable<(string Run, bool Latin)> Runs(string text)
    {
        var run = new System.Text.StringBuilder();
        bool latin = false;
        foreach (var rune in text.EnumerateRunes())
        {
            bool l = IsLatin(rune.Value);
            if (run.Length > 0 && l != latin) { yield return (run.ToString(), latin); run.Clear(); }
            latin = l;
            run.Append(rune.ToString());
        }
        if (run.Length > 0) yield return (run.ToString(), latin);
    }

    private void Text(string text, DemoRect r, float size, Color color, bool centre = true)
    {
        if (text.Length == 0) return;
        var runs = Runs(text).Select(p => (p.Run, Font: p.Latin ? m_Latin : m_Font)).ToList();
        float width = runs.Sum(p => RL.MeasureTextEx(p.Font, p.Run, size, 1f).X);
        float x = centre ? r.X + (r.W - width) / 2 : r.X, y = r.Y + (r.H - size) / 2;
        foreach (var (run, font) in runs)
        {
            RL.DrawTextEx(font, run, new Vector2(x + 1, y + 2), size, 1f, new Color(0, 0, 0, 110));
            RL.DrawTextEx(font, run, new Vector2(x, y), size, 1f, color);
            x += RL.MeasureTextEx(font, run, size, 1f).X;
        }
    }

    public void Dispose()
    {
        RL.UnloadFont(m_Font);
        RL.UnloadFont(m_Latin);
        RL.UnloadTexture(m_Atlas);
    }
}
