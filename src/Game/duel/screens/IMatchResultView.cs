using Engine.Scene;
using Widgets;

namespace Game.duel.screens;

/// <summary>The parts of a match result screen that its shared mediator handles: the way back, the share button and its tip line.</summary>
public interface IMatchResultView
{
    Transform? BackButton { get; }
    Transform? ShareButton { get; }
    UILabel? ShareTip { get; }
}
