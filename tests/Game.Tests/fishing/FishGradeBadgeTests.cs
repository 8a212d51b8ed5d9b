/*
 * Checks which of the badge's five widgets are visible, and with which sprites, after each of its
 * calls. The constructor builds a small widget tree and binds the badge to it with Init; each test
 * then calls SetFishGrade, ShowVS or SetEmpty and compares the visibility flags from Shown. Only
 * the test with real fish needs tables, which it places in the static GameEntry, so Dispose resets
 * that state after each test.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.fishing.screens;
using Game.tables.fish;
using Game.ui;
using Widgets;
using GradeType = Game.core.Constant.Enums.GradeType;

namespace Game.Tests.fishing;

/// <summary>The fish-grade badge: a fish on its grade's background, the versus mark, the empty state, and a call without fish data.
/// It ends by starting a new run (its badge reads the run's tables), so it runs among the tests that share the run.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class FishGradeBadgeTests : IDisposable
{
    private readonly World m_World = new();
    private readonly FishGrade m_Badge;

    public FishGradeBadgeTests()
    {
        var root = new GameObject(m_World, "FishGrade");
        // The children must exist under these names before Init, which ties each icon field of the
        // badge to its widget.
        foreach (var name in new[] { "Icon_Back", "Icon_Fish", "Icon_Text", "Icon_Vs", "Icon_Null" })
        {
            var w = UIWidgetBuilder.Widget<UISprite>(root.transform, name, 1, 170, 170, Vector2.Zero);
            // A recognisable starting sprite lets a test tell an untouched widget from one the
            // badge has set.
            w.spriteName = "laid_out_" + name;
        }
        m_Badge = root.AddComponent<FishGrade>();
        m_Badge.Init();
    }

    /// <summary>
    /// The table kit is disposed when its test method ends, while GameEntry still refers to its
    /// data; this reset follows and drops those references.
    /// </summary>
    public void Dispose() => GameEntry.ResetForNewRun();

    /// <summary>
    /// The order is background, fish, sign, versus, empty, and the expected arrays rely on it.
    /// activeSelf reads the widget's own flag, whatever its parents' state.
    /// </summary>
    private bool[] Shown() => new[] { m_Badge.icon_Back, m_Badge.icon_Fish, m_Badge.icon_Text, m_Badge.icon_Vs, m_Badge.icon_Null }
        .Select(w => w!.gameObject.activeSelf).ToArray();

    [Fact]
    public void Without_fish_data_only_the_sign_goes_and_the_background_and_picture_stay_as_they_were()
    {
        m_Badge.SetFishGrade(GradeType.Grade_rare, null);
        Assert.Equal(new[] { true, true, false, true, true }, Shown());
        Assert.Equal(("laid_out_Icon_Back", "laid_out_Icon_Fish"), (m_Badge.icon_Back!.spriteName, m_Badge.icon_Fish!.spriteName));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1004)]
    public void A_fish_shows_on_its_grades_background_with_its_sign_fitted_to_the_background(int fishId)
    {
        using var kit = TestKit.TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        GameEntry.DataTable = kit.DataTable;
        var fish = kit.Mgr<FishDataMgr>().GetFishData(fishId)!.dRFishTable;
        var grade = (GradeType)fish.Rank;
        // Starting from the versus state, where picture and sign are hidden, proves that
        // SetFishGrade shows them again and removes the versus mark.
        m_Badge.ShowVS();
        m_Badge.SetFishGrade(grade, fish);
        // Background, picture and sign shown; the versus and empty marks hidden.
        Assert.Equal(new[] { true, true, true, false, false }, Shown());
        Assert.Equal(Constant.VarDics.FishGradeBack[grade], m_Badge.icon_Back!.spriteName);
        Assert.Equal(Constant.VarDics.GradeIconText[grade], m_Badge.icon_Text!.spriteName);
        Assert.Equal(FishPictures.Large(fish).Sprite, m_Badge.icon_Fish!.spriteName);
        Assert.Equal(new Vector3(0f, 11f, 0f), m_Badge.icon_Fish.transform.localPosition);
        // The width compared is the fish picture's: 5 less than the background's.
        Assert.Equal(m_Badge.icon_Back.width - 5, m_Badge.icon_Fish.width);
    }

    [Fact]
    public void The_versus_mark_and_the_empty_state_show_their_own_widgets()
    {
        m_Badge.ShowVS();
        Assert.Equal(new[] { true, false, false, true, false }, Shown());
        // The versus mark takes no grade, so it stands on the common grade's background.
        Assert.Equal(Constant.VarDics.FishGradeBack[GradeType.Grade_common], m_Badge.icon_Back!.spriteName);
        m_Badge.SetEmpty();
        Assert.Equal(new[] { false, false, false, false, true }, Shown());
    }
}
