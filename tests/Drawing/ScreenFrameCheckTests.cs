using App;
using App.Journeys;
using Engine.Math;
using Engine.Raylib;
using Engine.Scene;
using Widgets;

namespace Drawing;

/// <summary>
/// The check of the rendered frame on small fixture screens drawn in a real window: each planted fault (grey letters
/// on white, a bar over a title, a chip over a name, a child cut by its panel, a sprite its atlas lacks, one fish of two pictures) is named
/// with its widget's path, and the fixture without it passes.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class ScreenFrameCheckTests(ScreenFrameCheckTests.Window window) : IClassFixture<ScreenFrameCheckTests.Window>
{
    private static readonly Color Dark = new(0.12f, 0.16f, 0.3f);

    /// <summary>One window for the class's fixtures, each drawn in a world of its own.</summary>
    public sealed class Window : IDisposable
    {
        private RaylibPlatform? m_Platform;

        public RaylibPlatform Platform => m_Platform ??= new RaylibPlatform(1280, 720, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });

        public void Dispose() => m_Platform?.Dispose();
    }

    /// <summary>A white panel in the middle of a 1280x720 window, the fixture's widgets on it; the faults of one drawn frame.</summary>
    /// <param name="widgetsOnly">The screen's fish noted from its widgets alone, as a journey without a window notes them; no fault is read then.</param>
    private List<ScreenFault> Check(Action<Fixture> build, ScreenFrameCheck? check = null, string screen = "the fixture", bool widgetsOnly = false)
    {
        var platform = window.Platform;
        var world = new World { Platform = platform };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        // The atlases are found under the folder that holds Assets/.
        root.contentRoot = Path.GetDirectoryName(ContentRoot.Find());
        root.manualHeight = 720;
        var f = new Fixture(world, root);
        var panel = f.Sprite("Bg_Panel", "UI_common_panel_light", 900, 600);
        panel.type = UISprite.Type.Sliced;
        build(f);
        platform.KeepFrames(true);
        for (int i = 0; i < 2; i++)
        {
            platform.BeginFrame(new Color(0.2f, 0.45f, 0.7f));
            root.Draw(platform.Renderer);
            platform.EndFrame();
        }
        platform.KeepFrames(false);
        var frame = platform.LastFrame() ?? throw new InvalidOperationException("the window kept no frame");
        check ??= new ScreenFrameCheck(() => new Dictionary<string, int>());
        if (!widgetsOnly) return check.Read(root, frame, platform.Renderer, screen);
        check.NoteFishShown(root, screen);
        return new();
    }

    public sealed class Fixture(World world, UIRoot root)
    {
        private int m_Depth;

        public T Add<T>(string name, int w, int h, float x = 0, float y = 0, Transform? parent = null) where T : UIWidget, new()
        {
            var go = new GameObject(world, name, parent ?? root.transform);
            go.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            var c = go.AddComponent<T>();
            c.width = w;
            c.height = h;
            c.depth = ++m_Depth;
            return c;
        }

        public UISprite Sprite(string name, string sprite, int w, int h, float x = 0, float y = 0, Transform? parent = null)
        {
            var s = Add<UISprite>(name, w, h, x, y, parent);
            s.atlasName = "Common";
            s.spriteName = sprite;
            return s;
        }

        public UILabel Label(string name, string text, Color colour, int w = 300, int h = 60, float x = 0, float y = 0, Transform? parent = null)
        {
            var l = Add<UILabel>(name, w, h, x, y, parent);
            l.text = text;
            l.fontSize = 40;
            l.color = colour;
            return l;
        }

        public UIPanel ClippingPanel(string name, int w, int h, float x = 0, float y = 0)
        {
            var go = new GameObject(world, name, root.transform);
            go.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            var p = go.AddComponent<UIPanel>();
            p.depth = 5;
            p.clipping = UIPanel.Clipping.SoftClip;
            p.baseClipRegion = new System.Numerics.Vector4(0, 0, w, h);
            return p;
        }
    }

    public static TheoryData<string, string, string> Planted() => new()
    {
        // Light grey on the white panel (the gear menu's labels), and white typed on white (a search box).
        { "grey on white", ScreenFault.LowContrast, "Lab_Mail" },
        { "white on white", ScreenFault.LowContrast, "Lab_Search" },
        // White letters with the kit's soft shadow on a white button (the player bar's menu): the shadow alone does not carry them.
        { "shadowed white on white", ScreenFault.LowContrast, "Lab_Text" },
        // Dark letters in a dark outline on a dark ground: the letters are lost in their outline.
        { "lost in its outline", ScreenFault.LowContrast, "Lab_Fishery" },
        { "number over a title", ScreenFault.CounterOver, "Lab_Title" },
        { "bar over a button", ScreenFault.CounterOver, "Btn_Claim" },
        // The coin counter's box over the end of a title, its number clear of it (the currency bar over a screen's title).
        { "counter's box over a title", ScreenFault.CounterOver, "Lab_Title" },
        { "button over a button", ScreenFault.CounterOver, "Btn_Help" },
        // The coin counter's icon, sticking out of its pill, over the ribbon a window's title stands on.
        { "counter's icon over a title's ribbon", ScreenFault.CounterOver, "S_Title" },
        { "cut by its panel", ScreenFault.Cut, "Lab_Long" },
        { "cut across its scroll", ScreenFault.Cut, "Icon_Milestone" },
        { "off the window", ScreenFault.Cut, "Lab_Edge" },
        { "sprite not in its atlas", ScreenFault.EmptyPicture, "Icon_Shell" },
        // A chat line's like chip laid over the sender's own name.
        { "chip over a name", ScreenFault.TextCovered, "Lab_Name" },
    };

    private static void Plant(string name, Fixture f)
    {
        switch (name)
        {
            case "grey on white": f.Label("Lab_Mail", "Mail", new Color(0.8f, 0.8f, 0.82f)); break;
            case "white on white": f.Label("Lab_Search", "Fishers", Color.white); break;
            case "shadowed white on white": f.Label("Lab_Text", "Mail", Color.white).effectStyle = UILabel.Effect.Shadow; break;
            case "lost in its outline":
                f.Sprite("Bg_Dark", "UI_common_panel_inner", 500, 120).type = UISprite.Type.Sliced;
                var lost = f.Label("Lab_Fishery", "Coral Bay", new Color(0.15f, 0.25f, 0.45f));
                lost.effectStyle = UILabel.Effect.Outline;
                lost.effectColor = new Color(0.1f, 0.2f, 0.4f);
                lost.effectDistance = 2f;
                break;
            case "number over a title":
                f.Label("Lab_Title", "Rewards", Dark, y: 200);
                f.Label("Lab_Coins", "12,500", Dark, w: 200, y: 200);
                break;
            case "bar over a button":
                var button = f.Sprite("Btn_Claim", "UI_common_btn_green", 240, 90, y: -150);
                button.type = UISprite.Type.Sliced;
                button.gameObject.AddComponent<BoxCollider>();
                var bar = f.Sprite("Bar_Level", "UI_common_bar", 300, 60, y: -150);
                bar.type = UISprite.Type.Filled;
                bar.fillAmount = 0.6f;
                break;
            case "counter's box over a title":
                f.Label("Lab_Title", "Rewards", Dark, w: 260, y: 200);
                var pill = f.Sprite("Coins", "UI_common_panel_inner", 260, 70, x: 170, y: 200);
                pill.type = UISprite.Type.Sliced;
                f.Label("Lab_Coins", "1000", Color.white, w: 100, x: 50, parent: pill.transform);
                break;
            case "counter's icon over a title's ribbon":
                var ribbon = f.Sprite("S_Title", "UI_common_bar", 320, 70, y: 200);
                ribbon.type = UISprite.Type.Sliced;
                f.Label("Lab_title", "Profile", Color.white, w: 240, parent: ribbon.transform).effectStyle = UILabel.Effect.Outline;
                var coins = f.Sprite("Btn_GetCoin", "UI_common_panel_inner", 200, 60, x: 260, y: 200);
                coins.type = UISprite.Type.Sliced;
                f.Label("Lab_CoinNum", "11000", Color.white, w: 140, x: 20, parent: coins.transform);
                f.Sprite("Icon_Coin", "UI_common_box", 70, 70, x: -100, parent: coins.transform);
                break;
            case "button over a button":
                var close = f.Sprite("Btn_Close", "UI_common_btn_blue", 100, 100, x: 300, y: 200);
                close.gameObject.AddComponent<BoxCollider>();
                var help = f.Sprite("Btn_Help", "UI_common_btn_green", 100, 100, x: 250, y: 230);
                help.gameObject.AddComponent<BoxCollider>();
                break;
            case "cut by its panel":
                var p = f.ClippingPanel("List", 300, 100);
                f.Label("Lab_Long", "Legendary Golden Marlin", Dark, w: 600, h: 60, parent: p.transform);
                break;
            case "cut across its scroll":
                var s = f.ClippingPanel("Milestones", 600, 80);
                s.gameObject.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Horizontal;
                f.Sprite("Icon_Milestone", "UI_common_box", 100, 140, y: 20, parent: s.transform);
                break;
            case "off the window": f.Label("Lab_Edge", "Start", Dark, w: 200, x: -640); break;
            case "sprite not in its atlas": f.Sprite("Icon_Shell", "UI_icon_shell_token_missing", 100, 100); break;
            case "chip over a name":
                f.Label("Lab_Name", "Angler100001", Dark, w: 400, y: 100);
                f.Sprite("Btn_Identify", "UI_common_chip", 96, 40, x: 40, y: 100).type = UISprite.Type.Sliced;
                break;
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Planted))]
    public void A_planted_fault_is_named_with_its_widget(string planted, string kind, string path)
    {
        var faults = Check(f => Plant(planted, f));
        Assert.True(faults.Any(x => x.Kind == kind && x.Path.EndsWith(path, StringComparison.Ordinal)),
            $"{planted}: no {kind} of {path} among {faults.Count} faults:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>
    /// A dark number half see-through on the white panel is hard to read: authored so, it is a fault; while an alpha
    /// fade plays on it or on its parent (a damage number fading away) it is in transit and not checked.
    /// </summary>
    [DisplayTheory]
    [InlineData("none", true)]
    [InlineData("own fade", false)]
    [InlineData("parent's fade", false)]
    [InlineData("finished fade", true)]
    public void A_half_faded_label_is_checked_only_when_no_fade_plays_on_it(string fade, bool fault)
    {
        UILabel? shown = null;
        var faults = Check(f =>
        {
            var holder = f.Add<UIWidget>("Holder", 300, 80);
            var number = shown = f.Label("Lab_Damage", "-12", Dark, parent: holder.transform);
            number.alpha = 0.4f;
            var tweened = fade == "parent's fade" ? holder.gameObject : number.gameObject;
            if (fade == "none") return;
            var tween = tweened.AddComponent<TweenAlpha>();
            tween.from = 0.4f;
            tween.to = 0f;
            tween.duration = 10f;
            tween.enabled = fade != "finished fade";
        });
        Assert.Equal(0.4f, shown!.finalColor.a, 2);
        Assert.Equal(fault, faults.Any(x => x.Kind == ScreenFault.LowContrast && x.Path.EndsWith("Lab_Damage", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A rank list's pinned copy of the player's row laid over the list's bottom row half a row up: over its own list
    /// it lies there by design (the covered row scrolls into view) and is not read as a fault; the same copy over a
    /// list its sticky widget does not watch covers that list's row and is named.
    /// </summary>
    [DisplayTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pinned_own_row_copy_over_its_own_list_is_by_design(bool ownList, bool fault)
    {
        var faults = Check(f =>
        {
            var list = f.ClippingPanel("ScrollView", 800, 300, y: 40);
            list.gameObject.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
            var other = f.ClippingPanel("OtherList", 200, 100, x: -500, y: 300);
            var rank7 = Row(f, list.transform, "Rank7", -100, "7", "Angler");
            // The row's flag lies wholly under the copy.
            var flag = f.Add<UITexture>("Icon_Country", 40, 30, x: -200, y: 25, parent: rank7);
            flag.texturePath = Path.Combine(Framework.DataTable.AssetContentRoot.FindDefault(), "Assets", "GameResources", "Textures", "UI_flag_ww.png");
            var sticky = new GameObject(list.gameObject.world, "MyItemPanel", list.transform.parent).AddComponent<Game.ui.UI_Rank_MyItem_Panel>();
            var selfGo = new GameObject(list.gameObject.world, "SelfPanel", sticky.transform);
            var self = selfGo.AddComponent<UIPanel>();
            self.depth = 7;
            Row(f, selfGo.transform, "SelfRank", -55, "251", "You");
            sticky.uiMyPanel = self;
            sticky.uiScrollPanel = ownList ? list : other;
        });
        var near = faults.Where(x => x.Kind is ScreenFault.CounterOver or ScreenFault.TextCovered).ToList();
        Assert.True(fault == near.Count > 0, string.Join("\n", faults));
        if (ownList) Assert.DoesNotContain(faults, x => x.Kind == ScreenFault.EmptyPicture && x.Path.EndsWith("Icon_Country", StringComparison.Ordinal));
    }

    // A rank row: its bar (the row's button), its place and the player's name.
    private static Transform Row(Fixture f, Transform parent, string name, float y, string place, string player)
    {
        var row = f.Add<UIWidget>(name, 760, 90, y: y, parent: parent);
        var bar = f.Sprite("RankInfo", "UI_common_btn_blue", 760, 90, parent: row.transform);
        bar.type = UISprite.Type.Sliced;
        bar.gameObject.AddComponent<BoxCollider>();
        f.Label("Lab_RankIndex", place, Color.white, w: 100, x: -300, parent: row.transform).effectStyle = UILabel.Effect.Outline;
        f.Label("Lab_Name", player, Color.white, w: 300, x: 0, parent: row.transform).effectStyle = UILabel.Effect.Outline;
        return row.transform;
    }

    /// <summary>The same kinds of widgets laid out well: dark letters on white, a counter beside its title, a chip beside a name, a child inside its panel, art the atlas has.</summary>
    [DisplayFact]
    public void The_fixture_laid_out_well_has_no_fault()
    {
        var faults = Check(f =>
        {
            f.Label("Lab_Mail", "Mail", Dark, y: 220);
            f.Label("Lab_Title", "Rewards", Dark, y: 150);
            f.Label("Lab_Coins", "12,500", Dark, w: 200, x: 300, y: 150);
            var outlined = f.Label("Lab_Fishery", "Coral Bay", Color.white, y: 80);
            outlined.effectStyle = UILabel.Effect.Outline;
            outlined.effectColor = new Color(0.1f, 0.2f, 0.4f);
            var button = f.Sprite("Btn_Claim", "UI_common_btn_green", 240, 90, y: -20);
            button.type = UISprite.Type.Sliced;
            button.gameObject.AddComponent<BoxCollider>();
            var claim = f.Label("Lab_Claim", "Claim", Color.white, w: 200, parent: button.transform);
            claim.effectStyle = UILabel.Effect.Outline;
            claim.effectColor = new Color(0.1f, 0.35f, 0.1f);
            var bar = f.Sprite("Bar_Level", "UI_common_bar", 300, 40, y: -120);
            bar.type = UISprite.Type.Filled;
            bar.fillAmount = 0.6f;
            var p = f.ClippingPanel("List", 600, 100, y: -220);
            f.Label("Lab_Long", "Legendary", Dark, w: 300, h: 60, parent: p.transform);
            f.Sprite("Icon_Box", "UI_common_box", 80, 80, x: -350, y: 0);
            // White letters with the kit's shadow on its yellow ribbon read through the shadow.
            f.Sprite("Ribbon", "UI_common_bar", 300, 70, x: 300, y: -20).type = UISprite.Type.Sliced;
            f.Label("Lab_Ribbon", "Lake", Color.white, w: 200, x: 300, y: -20).effectStyle = UILabel.Effect.Shadow;
            // A card's back laid over the whole of its face's name hides it on purpose; a chip beside a name leaves it whole.
            f.Label("Lab_Face", "Marlin", Dark, w: 200, x: -300, y: 220);
            f.Sprite("Icon_Back", "UI_common_box", 240, 100, x: -300, y: 220);
            f.Label("Lab_Sender", "Angler", Dark, w: 140, x: 300, y: 220);
            f.Sprite("Btn_Identify", "UI_common_chip", 96, 40, x: 430, y: 220).type = UISprite.Type.Sliced;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// One fish shown with two pictures on two screens is named with both; with one picture on both it passes. The same
    /// where the second screen's fish are noted from its widgets alone (a journey played headless).
    /// </summary>
    [DisplayTheory]
    [InlineData("UI_common_badge", true, false)]
    [InlineData("UI_common_box", false, false)]
    [InlineData("UI_common_badge", true, true)]
    [InlineData("UI_common_box", false, true)]
    public void One_fish_of_two_pictures_on_two_screens_is_named(string secondPicture, bool fault, bool secondWidgetsOnly)
    {
        var check = new ScreenFrameCheck(() => new Dictionary<string, int> { ["Common/UI_common_box"] = 1003, ["Common/UI_common_badge"] = 1003 });
        Check(f => f.Sprite("Tex_Fish", "UI_common_box", 120, 120, x: -200), check, "the collection");
        Check(f => f.Sprite("Icon_Fish", secondPicture, 120, 120, x: 200), check, "the profile", widgetsOnly: secondWidgetsOnly);
        var faults = check.FishFaults();
        if (!fault)
        {
            Assert.Empty(faults);
            return;
        }
        var f = Assert.Single(faults);
        Assert.Equal((ScreenFault.FishPictures, "fish 1003"), (f.Kind, f.Form));
        Assert.Contains("the collection", f.Measure);
        Assert.Contains("the profile", f.Measure);
    }

    /// <summary>The ratio is the web guidelines' relative-luminance contrast: 21 for black on white, 1 for a colour on itself.</summary>
    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(119, 119, 119, 255, 255, 255, 4.48)]
    public void The_contrast_ratio_is_measured_from_relative_luminance(int r1, int g1, int b1, int r2, int g2, int b2, double ratio) =>
        Assert.Equal(ratio, ScreenFrameCheck.Ratio(ScreenFrameCheck.Luminance(r1, g1, b1), ScreenFrameCheck.Luminance(r2, g2, b2)), 2);

    /// <summary>
    /// A window's white title on the kit's yellow ribbon, at the scales of a 1024x768, 1280x720 and 1920x1080 window:
    /// the emboldened Chinese titles with the heading's soft shadow read 1.4:1 there, and the ribbon's outline carries both scripts.
    /// </summary>
    [DisplayTheory]
    [InlineData("Achievements", 1f)]
    [InlineData("Achievements", 1.5f)]
    [InlineData("成就", 1f)]
    [InlineData("成就", 1.5f)]
    [InlineData("春季宾果", 0.75f)]
    [InlineData("春季宾果", 1.5f)]
    [InlineData("鱼类图鉴", 1.5f)]
    public void A_white_title_on_the_yellow_ribbon_reads_at_every_window_scale(string title, float scale)
    {
        var faults = Check(f =>
        {
            var ribbon = f.Sprite("S_Title", "UI_common_btn_yellow", 460, 80);
            ribbon.type = UISprite.Type.Sliced;
            ribbon.transform.localScale = new System.Numerics.Vector3(scale, scale, 1);
            Game.ui.UIWidgetBuilder.RibbonTitle(ribbon.transform, "LabT_title", 5, 420, 60, new System.Numerics.Vector2(0, 3)).text = title;
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
