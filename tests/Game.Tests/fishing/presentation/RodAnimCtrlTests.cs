/*
 * Checks how a fishing rod's controller turns the model's status and the player's reel input into
 * animator triggers, a bend value and movement of the rod. Rig builds a small bone hierarchy under
 * a pivot, plugs in the animations and the model, and starts the minigame. Status changes and
 * Updated calls on the model reach the controller through listeners, while Frame advances the
 * animator and the timed motions. Tests that read a trigger do so before the next frame, because
 * the animator uses triggers up as it changes state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.fishing;
using Game.fishing.presentation;
using Game.ui;

namespace Game.Tests.fishing.presentation;

/// <summary>The rod controller: the trigger each fight status sets, the fight bend and roll toward the fish, the reel input, the end-of-cast spring back.</summary>
public sealed class RodAnimCtrlTests
{
    /// <summary>
    /// Holds one rod with its own world and model. The pivot is the rod's parent because the roll
    /// toward the fish turns the pivot, while the slides move the rod itself.
    /// </summary>
    private sealed class Rig
    {
        public readonly World World = new();
        public readonly FishingData Model = new();
        public readonly RodAnimCtrl Rod;
        public readonly Animator Anim;
        public readonly Transform Pivot;

        public Rig()
        {
            var pivot = new GameObject(World, "pivot");
            Pivot = pivot.transform;
            var rodGo = new GameObject(World, "rod", Pivot);
            var bone = new GameObject(World, "Bone01", rodGo.transform).transform;
            var tip = new GameObject(World, "tip", bone).transform;
            tip.localPosition = new Vector3(0, 2, 0);
            var anchor = new GameObject(World, "LineCylBone01", rodGo.transform).transform;
            Anim = rodGo.AddComponent<Animator>();
            Rod = rodGo.AddComponent<RodAnimCtrl>();
            Rod.RotationParent = Pivot;
            Rod.rodLineEndTransform = tip;
            Rod.isDefault = false;
            var anims = new RodModelAnimations(rodGo.transform, new[] { bone }, tip, new[] { anchor }) { CastTarget = new Vector3(0, 0, 8) };
            // The animation and model sources are set before Init and StartMinigame, so both calls
            // find them in place.
            Rod.ControllerSource = (name, _) => anims.Build(name);
            Rod.ModelSource = () => Model;
            Rod.Init(1);
            Rod.StartMinigame();
        }

        /// <summary>
        /// One frame at 60 per second unless told otherwise, with the late update after the normal
        /// one as in a running scene.
        /// </summary>
        public void Frame(float dt = 1f / 60f)
        {
            World.Update(dt);
            World.LateUpdate();
        }
    }

    [Fact]
    public void Each_rod_animation_names_its_clip_by_the_values_name()
    {
        foreach (var type in Enum.GetValues<RodAnimType>()) Assert.Equal(type.ToString(), RodAnimCtrl.GetClipName(type));
    }

    [Theory]
    [InlineData(MinigameStatus.ROD_THROWING, "Idle2Cast")]
    [InlineData(MinigameStatus.WAIT_FOR_CATCH, "Idle02")]
    [InlineData(MinigameStatus.WAIT_FOR_ACTION, "Shanggou")]
    [InlineData(MinigameStatus.FIGHTING, "UP_Down")]
    [InlineData(MinigameStatus.PULL_IN, "PullUp")]
    [InlineData(MinigameStatus.PULL_OUT, "ToZero")]
    public void Each_status_of_a_cast_sets_its_trigger(MinigameStatus status, string trigger)
    {
        var rig = new Rig();
        // One frame lets the entrance animation begin before the status arrives.
        rig.Frame();
        rig.Model.Update(status);
        Assert.True(rig.Anim.IsTriggerSet(trigger), $"{status} → {trigger}");
    }

    [Fact]
    public void A_cast_from_idle_casts_without_a_reset_and_from_another_state_resets_first()
    {
        var rig = new Rig();
        rig.Frame(); // entrance starts
        for (int i = 0; i < 60; i++) rig.Frame(); // on to "Idle01"
        Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(0).IsName("Idle01"));
        rig.Model.Update(MinigameStatus.ROD_THROWING);
        Assert.False(rig.Anim.IsTriggerSet("Other2Idle01"));
        rig.Frame();
        Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(0).IsName("Cast"));

        // The fight moves the rod out of idle, so the second throw sets two triggers: one to
        // return to idle and one to cast from there.
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Frame();
        rig.Model.Update(MinigameStatus.ROD_THROWING);
        Assert.True(rig.Anim.IsTriggerSet("Other2Idle01"));
        Assert.True(rig.Anim.IsTriggerSet("Idle2Cast"));
    }

    /// <summary>
    /// The roll is opposite in sign to the fish's X and amounts to 50° at one unit to either side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -50f)]
    [InlineData(-1f, 50f)]
    public void The_roll_toward_the_fish_follows_its_x(float fishX, float angle)
    {
        var rig = new Rig();
        Assert.Equal(angle, rig.Rod.RollAngleFor(fishX), 1);
    }

    [Fact]
    public void In_the_fight_the_bend_climbs_while_reeling_and_falls_when_released()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        // The status change and this call each take one step, so the bend is 0.95 × 0.95 = 0.9025.
        rig.Model.Updated();
        // Starts at 1 and falls toward 0 at 0.05 per change (the first was the status change itself).
        Assert.Equal(0.95f * 0.95f, rig.Anim.GetFloat("Up2Down"), 4);
        rig.Rod.HandleUI2GFEvent(null, UI2GFEventArgs.Create(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = true }));
        Assert.True(rig.Rod.isStrike);
        float before = rig.Anim.GetFloat("Up2Down");
        rig.Model.Updated();
        // While reeling, a step covers a tenth of what is left up to 1: 0.9025 + 0.0975 × 0.1 =
        // 0.91225. The bend therefore approaches 1 without passing it.
        Assert.Equal(before + (1f - before) * 0.1f, rig.Anim.GetFloat("Up2Down"), 4);
        rig.Rod.HandleUI2GFEvent(null, UI2GFEventArgs.Create(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = false, isStrike = false }));
        Assert.False(rig.Rod.isStrike);
        // An event without a body only forgets the stored input.
        rig.Rod.HandleUI2GFEvent(null, UI2GFEventArgs.Create(UI2GFEventType.StrikeDamage, null));
        Assert.Null(rig.Rod.playerStrikeDataModel);
    }

    [Fact]
    public void The_fight_rolls_the_pivot_toward_the_fish()
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Model.FishPosition = new Vector3(1f, 0, 0);
        // The roll is given 30 frames, each followed by a model change, to settle at its final
        // angle before it is read.
        for (int i = 0; i < 30; i++) { rig.Frame(); rig.Model.Updated(); }
        float z = rig.Pivot.localEulerAngles.Z;
        Assert.Equal(310f, z, 0); // −50° read back in [0, 360)
    }

    [Theory]
    [InlineData(MinigameResult.SUCCESS, false)]
    [InlineData(MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, true)]
    public void The_end_springs_the_rod_back_only_after_a_lost_fish(MinigameResult result, bool springs)
    {
        var rig = new Rig();
        rig.Model.Update(MinigameStatus.FIGHTING);
        // The rod is moved off centre so that the reset shows: a lost fish returns it to zero,
        // while a catch leaves it at 0.4.
        rig.Rod.transform.localPosition = new Vector3(0.4f, 0, 0);
        rig.Model.Finished(result);
        rig.Model.Update(MinigameStatus.END);
        Assert.Equal(springs, rig.Rod.isReBack);
        if (!springs) { Assert.Equal(new Vector3(0.4f, 0, 0), rig.Rod.transform.localPosition); return; }
        Assert.Equal(Vector3.Zero, rig.Rod.transform.localPosition); // the reset zeroes it at once for the fishing rod
        // The spring back itself stops at 110 % of its 0.4 s, not at 100 %.
        for (int i = 0; i < 26; i++) rig.Frame(); // 0.433 s
        Assert.True(rig.Rod.isReBack);
        for (int i = 0; i < 2; i++) rig.Frame(); // 0.467 s > 0.44 s
        Assert.False(rig.Rod.isReBack);
    }

    [Fact]
    public void After_the_bite_the_rod_shakes_once_the_strike_bend_has_played()
    {
        var rig = new Rig();
        rig.Frame();
        rig.Model.Update(MinigameStatus.WAIT_FOR_ACTION);
        // The strike bend lasts 0.5 s. The first frame is too early for the shake; with the 31
        // that follow, 32 / 60 ≈ 0.533 s have passed and the animator has already moved on to it.
        Assert.Equal(0.5f, rig.Rod.CurrentAnimTime);
        rig.Frame();
        Assert.False(rig.Anim.IsTriggerSet("Shake"));
        for (int i = 0; i < 31; i++) rig.Frame();
        Assert.True(rig.Anim.GetCurrentAnimatorStateInfo(0).IsName("Shake"));
    }

    [Fact]
    public void Starting_twice_registers_the_listeners_once_and_after_hiding_again()
    {
        var rig = new Rig();
        rig.Rod.StartMinigame();
        rig.Model.Update(MinigameStatus.FIGHTING);
        rig.Model.Updated();
        // Listeners registered twice would take four steps here and leave about 0.8145 instead of
        // 0.9025.
        Assert.Equal(0.95f * 0.95f, rig.Anim.GetFloat("Up2Down"), 4); // one bend step per change, not two
        rig.Rod.OnHide();
        Assert.False(rig.Rod.isAddListener);
        // Once hidden, the rod no longer listens, so a model change leaves the bend as it was.
        // Starting again registers the listeners anew.
        rig.Model.Updated();
        Assert.Equal(0.95f * 0.95f, rig.Anim.GetFloat("Up2Down"), 4);
        rig.Rod.StartMinigame();
        Assert.True(rig.Rod.isAddListener);
    }

    // (progress of the post-strike slide, share of the way from the start X to world X 0 then; -1: the slide has ended)
    [Theory]
    [InlineData(0.5f, 0.70711f)]
    [InlineData(1.0f, 1f)]
    [InlineData(1.05f, 0.99692f)]  // past its length the sine eases back a little until 110 %
    [InlineData(1.11f, -1f)]
    public void The_slide_after_the_strike_eases_by_the_sine_to_110_percent(float progress, float share)
    {
        var rig = new Rig();
        rig.Rod.transform.position = new Vector3(4f, 0, 0);
        rig.Rod.StartMinigame();
        rig.Rod.transform.position = new Vector3(4f, 0, 0); // the start's reset re-centres the rod; an ended slide leaves it be
        // The share is the sine of progress × 90°: at 0.5 it is sin 45° ≈ 0.70711, which leaves X
        // at 4 × 0.29289 ≈ 1.172. At 1.05 it is sin 94.5° ≈ 0.99692, just short of the target
        // again.
        rig.Rod.PlayCastUpAnimation(progress * RodAnimCtrl.MoveUpTime, RodAnimCtrl.MoveUpTime);
        // isMove turns true when the slide has ended, not while it runs. At 1.11 the limit is
        // passed, so the call sets the flag and leaves the rod at X = 4.
        Assert.Equal(share < 0f, rig.Rod.isMove);
        Assert.Equal(share < 0f ? 4f : 4f * (1f - share), rig.Rod.transform.position.X, 3);
    }

    [Fact]
    public void The_layer_is_set_on_the_object_and_its_children_only()
    {
        var world = new World();
        var root = new GameObject(world, "root");
        var child = new GameObject(world, "child", root.transform);
        var grandchild = new GameObject(world, "grandchild", child.transform);
        // Only one level is covered: the grandchild keeps layer 0, so deeper objects need a call
        // of their own.
        RodAnimCtrl.SetLayer(root, 14);
        Assert.Equal((14, 14, 0), (root.layer, child.layer, grandchild.layer));
    }
}
