using Engine.Platform;
using Game.core;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>The developer's test keys answer real key presses only in a developer's run.</summary>
    public sealed class TestKeysRunState { public bool Enabled; }

    /// <summary>Set from the command line's developer switch, never from a setting or a server reply.</summary>
    public static bool TestKeysEnabled
    {
        get => GameEntry.RunState<TestKeysRunState>().Enabled;
        set => GameEntry.RunState<TestKeysRunState>().Enabled = value;
    }

    /// <summary>A press of a developer's test key this frame; always false in a player's run.</summary>
    public static bool GetKeyDown_ForTest(KeyCode key) =>
        TestKeysEnabled && GameEntry.StartupWorld is { } world && world.Input.GetKeyDown(key);
}
