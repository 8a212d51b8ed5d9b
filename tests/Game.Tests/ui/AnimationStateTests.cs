using System.Numerics;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>Where an object stands on its transform tween: at the start anchor, at the end anchor, or between.</summary>
[Collection(RegistryCollection.Name)]
public sealed class AnimationStateTests
{
    // (x of the object; the anchors stand at x 0 and x 10) → state
    [Theory]
    [InlineData(0f, UIAnimationCtrl.State.AtFrom)]
    [InlineData(0.9f, UIAnimationCtrl.State.AtFrom)]    // within the squared distance of 1
    [InlineData(5f, UIAnimationCtrl.State.AtMiddle)]
    [InlineData(9.5f, UIAnimationCtrl.State.AtTo)]
    public void A_transform_tween_is_judged_by_the_anchors_position_scale_and_angles(float x, UIAnimationCtrl.State state)
    {
        var world = new World();
        var from = new GameObject(world, "From");
        var to = new GameObject(world, "To");
        to.transform.position = new Vector3(10, 0, 0);
        var go = new GameObject(world, "Box");
        var tween = go.AddComponent<TweenTransform>();
        tween.from = from.transform;
        tween.to = to.transform;
        var ctrl = go.AddComponent<UIAnimationCtrl>();
        go.transform.position = new Vector3(x, 0, 0);

        Assert.Equal(state, ctrl.GetAniState(UIAnimationType.Transform, go.transform));
        Assert.Equal(state, ctrl.GetAniStateExceptAlphaColor());
        // Turned away from both anchors, it is at neither.
        go.transform.localEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(UIAnimationCtrl.State.AtMiddle, ctrl.GetAniState(UIAnimationType.Transform, go.transform));
    }

    [Fact]
    public void The_first_present_tween_of_position_scale_rotation_transform_decides()
    {
        var world = new World();
        var to = new GameObject(world, "To");
        to.transform.position = new Vector3(10, 0, 0);
        var go = new GameObject(world, "Box");
        var move = go.AddComponent<TweenTransform>();
        move.to = to.transform;
        move.from = new GameObject(world, "From").transform;
        var scale = go.AddComponent<TweenScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(3, 3, 3);
        var ctrl = go.AddComponent<UIAnimationCtrl>();
        go.transform.localScale = new Vector3(3, 3, 3);   // the scale at its end, the transform at neither anchor
        Assert.Equal(UIAnimationCtrl.State.AtTo, ctrl.GetAniStateExceptAlphaColor());
        Assert.Equal(UIAnimationCtrl.State.AtMiddle, ctrl.GetAniState(UIAnimationType.Transform, go.transform));
    }
}
