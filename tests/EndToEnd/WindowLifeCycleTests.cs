/*
 * Drives a SessionHarness through a login to the normal state, then flips flags on its
 * NullPlatform and steps the loop so that the client notices. The outcome is read from the static
 * ReconnectData.State and from the server's counts of accepted connections and logins, so each
 * test takes its counts before leaving and compares afterwards.
 */
using Engine.Platform;
using Game.core;
using Game.net;

namespace EndToEnd;

/// <summary>
/// Leaving the window in the lobby takes the session as lost (a small reconnection restores it when the loop
/// runs on); during start-up, or while a text field is selected, leaving changes nothing.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class WindowLifeCycleTests
{
    /// <summary>
    /// Both entries take away = true for leaving; the focus entry negates it because IsFocused is
    /// true while the player is present.
    /// </summary>
    public static IEnumerable<object[]> Leavings() => new[]
    {
        new object[] { "minimised", (Action<NullPlatform, bool>)((p, away) => p.IsMinimized = away) },
        new object[] { "focus lost", (Action<NullPlatform, bool>)((p, away) => p.IsFocused = !away) },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_the_window_in_the_lobby_restores_the_session_with_a_new_connection_and_login(string _, Action<NullPlatform, bool> leave)
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        int accepted = h.Server.AcceptedCount, logins = h.Server.Count(Constant.CSMsg.CS_LOGIN);

        leave(h.Platform, true);
        h.Step();
        // Checked before coming back: without it, a leave that went unnoticed would also pass the
        // wait for Normal.
        Assert.NotEqual(ReconnectState.Normal, ReconnectData.State);
        leave(h.Platform, false);

        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "restored; state " + ReconnectData.State);
        Assert.Equal(accepted + 1, h.Server.AcceptedCount);
        Assert.Equal(logins + 1, h.Server.Count(Constant.CSMsg.CS_LOGIN));
    }

    [Fact]
    public void Leaving_during_start_up_or_while_a_text_field_is_selected_changes_nothing_and_the_focus_gain_clears_the_field()
    {
        using var h = new SessionHarness();
        h.Platform.IsFocused = false;
        h.Step();
        h.Platform.IsFocused = true;
        h.ConnectAndLogin();
        h.ReachNormalState();
        int accepted = h.Server.AcceptedCount;

        // The flag stands for a selected text field; the later focus gain must clear it, or the
        // last leave would be ignored too.
        SetOnFoceNeedReconnect.setIsInputShow(true);
        h.Platform.IsFocused = false;
        h.Advance(0.5f);
        Assert.Equal(ReconnectState.Normal, ReconnectData.State);
        h.Platform.IsFocused = true;
        h.Step();
        Assert.False(SetOnFoceNeedReconnect.getIsInputShow);
        Assert.Equal(accepted, h.Server.AcceptedCount);

        h.Platform.IsFocused = false;
        h.Step();
        Assert.NotEqual(ReconnectState.Normal, ReconnectData.State);
    }
}
