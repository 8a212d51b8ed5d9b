using Game.ui;

namespace Game.fishing.screens;

/// <summary>The line-broke screen's fish panel: the lost fish's picture with its quality and the two tip texts under it.</summary>
public sealed class FishCardsPanel : ViewMsgHelper
{
}
