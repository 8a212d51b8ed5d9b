/*
 * Shows tips through the fishing panel, steps the headless world past the animation's length and
 * checks what is left visible and how often the tip's action ran. Both tests open their own rig
 * and read the tips view from its panel.
 */
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.Tests.core;

namespace Game.Tests.fishing;

/// <summary>
/// The fishing panel's tips play their animation once: a single badge (with its band) or the encouragement text
/// hides at its end and runs the tip's action; a two-badge tip runs the action once per badge and keeps both badges.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingTipsViewTests
{
    /// <summary>
    /// Rounds up to whole frames and adds two to spare, so the animation has surely ended. With
    /// frames of 0.25 s, a 1 s tip would give 4 + 2 = 6.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Game.Tests.ui.UITestWorld.Frame) + 2;

    [Theory]
    [InlineData(FishingTipsType.BossFish, 1, false, true)]
    [InlineData(FishingTipsType.InstantCatch, 1, false, true)]
    [InlineData(FishingTipsType.BossAndInstant, 2, true, true)]
    [InlineData(FishingTipsType.FishingEndTips, 1, false, false)]
    public void A_tip_plays_once_then_hides_as_its_kind_says_and_runs_its_action_per_badge(FishingTipsType type, int actions, bool badgesStay, bool band)
    {
        using var r = new FishingScreenRig();
        var tips = r.Panel.fishingTipsView!;
        int ran = 0;
        // The action only counts its runs, so an extra or a missing call shows up as a wrong
        // number.
        r.Panel.SetTipsShow(new FishingTipsModel(type, string.Empty, () => ran++));
        Assert.Equal(band, r.Active(tips.Tex_tipsBg?.gameObject));
        Assert.Equal(type == FishingTipsType.FishingEndTips, r.Active(tips.tTipAnim?.gameObject));
        // A few frames in, the tip is still playing; the action belongs to its end, so nothing may
        // have run yet.
        r.W.Step(5);
        Assert.Equal(0, ran);
        r.W.Step(Frames(FishingTipsView.TipSeconds));
        Assert.Equal(actions, ran);
        Assert.False(r.Active(tips.Tex_tipsBg?.gameObject), "the band hides at its end");
        Assert.False(r.Active(tips.tTipAnim?.gameObject));
        // Only the two-badge tip leaves a badge showing.
        bool anyBadge = r.Active(tips.bossBadge?.gameObject) || r.Active(tips.instantBadge?.gameObject);
        Assert.Equal(badgesStay, anyBadge);
    }

    [Fact]
    public void A_missing_tip_changes_nothing_and_a_match_only_tip_shows_nothing()
    {
        using var r = new FishingScreenRig();
        var tips = r.Panel.fishingTipsView!;
        // Hidden first, so that a missing tip wrongly switching the view on would be noticed.
        r.Panel.SetFishingTipsActive(false);
        tips.SetTipsShow(null);
        Assert.False(tips.gameObject.activeSelf);
        r.Panel.SetTipsShow(new FishingTipsModel(FishingTipsType.TimeEnd, string.Empty, null));
        // The view itself is switched on, yet its text, band and boss badge stay hidden.
        Assert.True(tips.gameObject.activeSelf);
        Assert.False(r.Active(tips.tTipAnim?.gameObject) || r.Active(tips.Tex_tipsBg?.gameObject) || r.Active(tips.bossBadge?.gameObject));
    }
}
