/*
 * Builds a small progress bar by hand inside a running game session, writes star counts straight
 * into the player's data, and checks what the bar shows and remembers. Each test creates its
 * FishingRig first, because the bar is built in the world of the live UI and the data comes from
 * the session's proxies. The display tests then set the stars and call SetCollectInfo, which reads
 * them. The fishery shown last is kept in InteractDataProxy, outside the bar, so those tests reset
 * it before the first call.
 */
using Engine.Scene;
using Game.core;
using Game.flow;
using Game.lobby;
using Game.player;
using Game.util;
using Widgets;
using Game.player.duel;

namespace EndToEnd;

/// <summary>
/// The collection progress bar over the shipped milestones of fishery 1 (10, 20 and 36 stars): the stars since the
/// last claimed milestone against the next, the claim look once it is reached, the "max" look when all are claimed;
/// a rise for the fishery shown last rolls and slides, a first showing or another fishery is drawn at once.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MainCollectBarTests
{
    /// <summary>
    /// Needs a running session, since the world is taken from GameEntry.UI. The child objects and
    /// their components are in place before Init is called.
    /// </summary>
    private static MainCollectBar Bar()
    {
        var world = GameEntry.UI!.gameObject.world;
        var go = new GameObject(world, "CollectBar");
        var bg = new GameObject(world, "Bg", go.transform);
        bg.AddComponent<UISprite>();
        // The bar's own animation: a pulse of the background that a rise plays.
        var pulse = bg.AddComponent<TweenScale>();
        pulse.duration = 0.3f;
        // Starts disabled, so finding it enabled later shows that the bar played it.
        pulse.enabled = false;
        bg.AddComponent<Game.ui.UIAnimationCtrl>();
        var slider = new GameObject(world, "Sl_CollectBar", go.transform).AddComponent<UISprite>();
        slider.type = UISprite.Type.Filled;
        foreach (var name in new[] { "Lab_Target", "Lab_Curr", "Lab_LabState" }) new GameObject(world, name, go.transform).AddComponent<UILabel>();
        var bar = go.AddComponent<MainCollectBar>();
        bar.Init();
        return bar;
    }

    /// <summary>
    /// Overwrites the fishery's total and its claimed list in place, creating the entry when the
    /// player has none. Leaving out the claimed values empties the list. The bar shows the change
    /// only at the next SetCollectInfo.
    /// </summary>
    private static void Stars(int fishery, int stars, params int[] claimed)
    {
        var player = (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy("PlayerDataProxy")!;
        var all = player.PlayerData.playerFisheryVsData.dicfisheryVsDatas;
        if (!all.TryGetValue(fishery, out var vs)) all[fishery] = vs = new FisheryVsData { fisheryId = fishery };
        vs.all_Star = stars;
        vs.rewardedStar = claimed.ToList();
    }

    /// <summary>
    /// The second row has 15 stars with 10 claimed: 15 - 10 = 5 gathered of 20 - 10 = 10 needed, a
    /// fill of 0.5. The third has 12 past the claimed milestone, but number and fill stop at 10 of
    /// 10.
    /// </summary>
    [Theory]
    // stars gathered, milestones claimed, the numbers shown, the fill, the look ("" partial, else the state text's id)
    [InlineData(4, new int[0], "4", "10", 0.4f, "")]
    [InlineData(15, new[] { 10 }, "5", "10", 0.5f, "")]
    [InlineData(22, new[] { 10 }, "10", "10", 1f, LanguageVar.activity_claim)]
    [InlineData(40, new[] { 10, 20, 36 }, null, null, 1f, LanguageVar.collections_max)]
    public void A_first_showing_draws_the_progress_from_the_last_claimed_milestone_at_once(int stars, int[] claimed, string? curr, string? target,
        float fill, string look)
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Step();
        var interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        // No fishery counts as shown last, so the coming call is a first showing.
        interact.BeforeShowCollectBarID = -1;
        Stars(1, stars, claimed);
        var bar = Bar();

        bar.SetCollectInfo(1);

        Assert.False(bar.IsSliding);
        // The row with all milestones claimed passes null, which leaves its numbers unchecked.
        if (curr != null) Assert.Equal((curr, target), (bar.lab_Curr!.text, bar.lab_Target!.text));
        Assert.Equal(fill, bar.sl_Progress!.fillAmount, 3);
        bool light = look.Length > 0;
        Assert.Equal(light ? MainCollectBar.LightBackground : MainCollectBar.DarkBackground, bar.icon_BackGround!.spriteName);
        Assert.Equal(light ? 1f : 0f, bar.lab_LabState!.alpha);
        if (light) Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(look), bar.lab_LabState.text);
        Assert.Equal(1, interact.BeforeShowCollectBarID);
    }

    [Fact]
    public void A_rise_for_the_fishery_shown_last_rolls_and_slides_and_another_fishery_never_animates()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        var h = rig.H;
        h.Step();
        var interact = (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.BeforeShowCollectBarID = -1;
        var bar = Bar();
        Stars(1, 4);
        bar.SetCollectInfo(1);
        Assert.False(bar.IsSliding);

        var pulse = bar.icon_BackGround!.gameObject.GetComponent<TweenScale>()!;
        Assert.False(pulse.enabled, "a first showing does not play the bar's animation");

        Stars(1, 6);
        bar.SetCollectInfo(1);
        Assert.True(pulse.enabled, "a rise plays the bar's animation");
        Assert.True(bar.IsSliding, "the bar slides to the new progress");
        Assert.False(bar.tweenNumber!.mIsFinished, "the number rolls");
        // No frame has run since the call, so the fill still stands at the old 4 of 10; the slide
        // starts there.
        Assert.Equal(0.4f, bar.sl_Progress!.fillAmount, 3);
        Assert.True(h.PumpUntil(() => !bar.IsSliding && bar.tweenNumber.mIsFinished, 600), "the roll and the slide end");
        Assert.Equal(0.6f, bar.sl_Progress.fillAmount, 3);
        Assert.Equal("6", bar.lab_Curr!.text);

        // The same count again, or another fishery: drawn at once.
        bar.SetCollectInfo(1);
        Assert.False(bar.IsSliding);
        // 9 is more than the 6 shown before, so only the change of fishery can keep this from
        // animating.
        Stars(2, 9);
        bar.SetCollectInfo(2);
        Assert.False(bar.IsSliding);
        Assert.Equal(0.9f, bar.sl_Progress.fillAmount, 3);
        Assert.Equal(2, interact.BeforeShowCollectBarID);
    }

    [Fact]
    public void A_tap_logs_the_main_screen_tap_every_time_and_once()
    {
        using var rig = new FishingRig(pastBeginnerPhase: true);
        rig.H.Step();
        var taps = new List<string>();
        // Keeps the main screen's events alone, so other logging cannot disturb the exact list
        // compared below.
        GameEntry.Platform!.FlurryWatcher = (category, type, value) => { if (category == "MAIN_UI") taps.Add(type + "/" + value); };
        var bar = Bar();

        bar.OnBarClick(null!);
        bar.OnBarClick(null!);

        // The first tap logs both kinds, the second only the repeated one.
        Assert.Equal(new[] { "TAP_repeatedly/collection_btn", "TAP_once/collection_btn", "TAP_repeatedly/collection_btn" }, taps);
        // The one-time mark is held in the settings store, not just in the bar.
        Assert.True(GameEntry.Setting!.Store.GetObject<Game.platform.MainUIOnceFlurryData>(Constant.LocalData.LocalFlurryMainUIData)!.IsDone("collection_btn"));
    }
}
