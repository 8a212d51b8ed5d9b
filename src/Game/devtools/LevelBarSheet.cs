/*
 * Builds a boxed panel over a water backdrop with a level medal, a horizontal fill bar and a token
 * counter, then sets the bar running. Build does it all in one call: it creates the widgets from
 * the outside in, hands the slider and both labels to a TESTWARP component, and calls Play last.
 * The constants give the level thresholds, the token range and the layout. The returned component
 * is the one already playing.
 */
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's level bar test: a level medal, a token bar and its counter over the water, filling from 30 tokens
/// (a third into level 1) toward 520 (past the table, two levels every 50 tokens).
/// </summary>
public static class LevelBarSheet
{
    public const string EntryName = "LevelBarTest";

    /// <summary>
    /// Token totals that bound the levels. From = 30 lies between 0 and 100, while To = 520 is 70
    /// beyond the last total, so the run also goes past the end of the list.
    /// </summary>
    public static readonly IReadOnlyList<int> Targets = [0, 100, 250, 450];
    public const int StreakStep = 50, From = 30, To = 520;
    public const float BarWidth = 900, BarHeight = 56, BarY = 0, BarX = 60;

    public static TESTWARP Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "LevelBarSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var box = UIWidgetBuilder.Sprite(go.transform, "Icon_Background", "Common", "UI_common_box", BarWidth + 320, 260, 1, Vector2.Zero, sliced: true);
        var t = box.transform;
        ScreenWidgets.Label(t, "LabT_Title", 3, BarWidth, 56, new Vector2(0, 90), UITypeScale.Heading, UIPalette.TextGold).text = "Level bar";
        // With the current constants the medal's centre is 60 - 450 - 90 = -480, so its right edge
        // at -420 stays 30 clear of the track's left edge at -390.
        var medal = UIWidgetBuilder.Sprite(t, "Icon_Level", "Common", "UI_common_btn_yellow", 120, 120, 3, new Vector2(BarX - BarWidth / 2f - 90, BarY - 20), sliced: true);
        var lab = ScreenWidgets.Label(medal.transform, "Lab_Level", 4, 100, 70, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight);
        var track = UIWidgetBuilder.Sprite(t, "Bar_Track", "Common", "UI_common_track", BarWidth, BarHeight, 3, new Vector2(BarX, BarY - 20), sliced: true);
        // The fill is 10 narrower and 12 lower than the track, which leaves a rim of 5 at each end
        // and 6 above and below.
        var fill = UIWidgetBuilder.Sprite(track.transform, "Bar_Fill", "Common", "UI_common_fill_green", BarWidth - 10, BarHeight - 12, 4, Vector2.Zero, sliced: true);
        fill.type = UISprite.Type.Filled;
        fill.fillDirection = UISprite.FillDirection.Horizontal;
        var count = ScreenWidgets.Label(track.transform, "Lab_Count", 5, BarWidth, BarHeight, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        var bar = go.AddComponent<TESTWARP>();
        bar.slider = slider;
        bar.lab = lab;
        bar.lab_Count = count;
        bar.targets.AddRange(Targets);
        bar.preMaxToeknCount = StreakStep;
        // Play comes after the widgets, targets and step are assigned, since the run works on
        // them.
        bar.Play(From, To);
        return bar;
    }
}
