using Engine.Raylib;
using Game.devtools;
using Game.ui;
using Widgets;
using Xunit.Abstractions;

using Drawing;

namespace Layout;

/// <summary>One window for every gallery form: opening one costs a window's start-up, and the font metrics need its GL context.</summary>
public sealed class GalleryWindow : IDisposable
{
    public readonly RaylibPlatform Platform = new(1280, 720, "Fishing", vsync: false,
        fontPath: App.ContentRoot.FontPath(App.ContentRoot.Find()), log: _ => { });

    public void Dispose()
    {
        Game.core.GameEntry.ResetForNewRun();
        Platform.Dispose();
    }
}

/// <summary>
/// Every form of the gallery laid out at 1280x720 with its fixture data and drawn in a real window (the labels'
/// boxes come from the fonts' own metrics): no two labels' texts meet, none runs out of its window or off the
/// sprite it is written on, none shows a raw key, store id or missing value. Needs a display.
/// </summary>
public sealed class GalleryLayoutTests(GalleryWindow window, ITestOutputHelper output) : IClassFixture<GalleryWindow>
{
    /// <summary>Forms with a row that the gallery cannot build by their id alone, with the reason.</summary>
    private static readonly Dictionary<string, string> s_unbuilt = new(StringComparer.Ordinal)
    {
        [nameof(UIFormId.StreakChestForm)] = "it shows the chain offer record it is opened with, and by its id alone it has none",
        [nameof(UIFormId.ZelkonIslandForm)] = "it shows the island record it is opened with, and by its id alone it has none (the island entries show it)",
    };

    /// <summary>Why a gallery name cannot be shown, known before it is run: a form id without a row in the form table, or one listed above.</summary>
    private static string? WhyNotShown(string name) =>
        s_unbuilt.TryGetValue(name, out var why) ? $"The form '{name}' could not be built: {why}."
        : !FormGallery.Entries.Contains(name) && Enum.TryParse<UIFormId>(name, out var id) && new BuiltinUIFormRows().GetRow((int)id) == null
            ? $"The form '{name}' has no row in the form table, so the gallery cannot open it."
            : null;

    /// <summary>
    /// The entries the check reads; with LAYOUT_SHARE set ("i/n", i from 0) only every n-th of them from the i-th: the
    /// test script runs the project as n processes, each its share.
    /// </summary>
    public static TheoryData<string> Shown =>
        new(TestKit.ProcessShare.Of(FormGallery.Names.Where(n => WhyNotShown(n) == null), Environment.GetEnvironmentVariable("LAYOUT_SHARE"), "LAYOUT_SHARE"));

    public static TheoryData<string> NotShown => new(FormGallery.Names.Where(n => WhyNotShown(n) != null));

    // Four seconds of fixed frames: the forms' entrances, fly-ins and the lists that follow them have settled.
    private const int SettleFrames = 240;

    [DisplayTheory]
    [MemberData(nameof(Shown))]
    public void The_gallery_form_shows_no_text_over_text_no_cut_text_and_no_raw_text(string entry)
    {
        List<LabelLayoutCheck.Fault>? faults = null;
        bool shown = GalleryRunner.Run(window.Platform, entry, out var whyNot, frames: SettleFrames,
            shown: g => faults = g.Root is { } root ? LabelLayoutCheck.Find(root) : null);
        Assert.True(shown, whyNot);
        Assert.NotNull(faults);
        KnownLayoutFaults.AssertNone(entry, faults!, output);
    }

    /// <summary>
    /// The names the check above skips, each with its reason, so none is left out silently: the gallery refuses each
    /// (a few frames each, in every share).
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(NotShown))]
    public void A_gallery_form_it_cannot_show_is_skipped_with_the_reason(string entry)
    {
        output.WriteLine(WhyNotShown(entry));
        Assert.False(GalleryRunner.Run(window.Platform, entry, out var whyNot, frames: 3));
        Assert.Contains(s_unbuilt.ContainsKey(entry) ? "could not be built" : "no row in the form table", whyNot);
    }
}
