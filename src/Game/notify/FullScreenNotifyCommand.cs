using Game.core;

namespace Game.notify;

/// <summary>Stand-in until the notifications and dialogs is built: logs each notification it receives.</summary>
[StandIn("Stand-in until the notifications and dialogs is built: logs each notification it receives.")]
public class FullScreenNotifyCommand : StandInCommand
{
}
