using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The card flip of the chest reward reveal: how far the card turns and the eight tweens of one flip (the flip
/// node's position, scale and rotation, the scale node's scale, and the rotations of the two front and two back
/// faces). A flip preset of <see cref="FlipAnimData"/> sets them for the reward's rank.
/// </summary>
public class TestFilp : Behaviour
{
    public float flipFactor;
    public TweenPosition? tp;
    public TweenScale? ts;
    public TweenRotation? tr;
    public TweenScale? scaleNodeSc;
    public TweenRotation? f1tr;
    public TweenRotation? f2tr;
    public TweenRotation? b1tr;
    public TweenRotation? b2tr;
}
