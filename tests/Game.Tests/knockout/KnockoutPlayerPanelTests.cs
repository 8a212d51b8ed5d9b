/*
 * Drives a single KnockoutDuelPlayerInfo through its own methods, built straight under the test
 * world's root with no knockout form opened. xUnit makes a new instance of the class for each test
 * case, so the constructor hands each one a fresh world and an active panel already holding the
 * player "rival" at index 2, and Dispose then tears that world down. The name, id and index the
 * tests expect come from that set-up.
 */
using Game.knockout.screens;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.knockout;

/// <summary>
/// One player panel of the knockout board on its own: the standing's colour and dimming, the round's reset, a
/// missing card, and a chat id that names no decoration.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutPlayerPanelTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly KnockoutDuelPlayerInfo panel;

    public KnockoutPlayerPanelTests()
    {
        // The clock source is static and is pinned to 100 s before the panel is built, so time
        // read through it stands still during a test.
        TimeUtil.RealtimeSource = () => 100.0;
        panel = KnockoutDuelPlayerInfo.Build(w.Root.transform, "PlayerInfo0", System.Numerics.Vector3.Zero);
        panel.gameObject.SetActive(true);
        panel.SetPlayerInfo(new UserSimpleInfo { uid = "rival", name = "Rival" }, 2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Channels are divided by 256, not 255, so full red is 0.99609375 rather than 1. These
    /// fractions are exact in a float, which lets the test compare without a tolerance. Fail and
    /// disuse share a colour and differ only in alpha.
    /// </summary>
    public static TheoryData<knockoutplayerState, float, float, float> Standings => new()
    {
        { knockoutplayerState.normal, 1f, 1f, 1f },
        { knockoutplayerState.fail, 255f / 256, 0f, 1f },
        { knockoutplayerState.disuse, 255f / 256, 0f, 0.5f },
        { knockoutplayerState.promotion, 44f / 256, 239f / 256, 1f },
    };

    [Theory]
    [MemberData(nameof(Standings))]
    public void A_standing_colours_the_score_and_dims_only_a_player_already_out(knockoutplayerState state, float r, float g, float alpha)
    {
        panel.setPlayerState(state);
        Assert.Equal((state, r, g, alpha), (panel.state, panel.lab_Score!.color.r, panel.lab_Score.color.g, panel.transformBg!.alpha));
        // A value outside the four leaves the panel as it stood.
        panel.setPlayerState((knockoutplayerState)7);
        Assert.Equal((state, r, alpha), (panel.state, panel.lab_Score.color.r, panel.transformBg.alpha));
    }

    [Fact]
    public void A_card_shows_at_score_0_failing_the_shown_score_only_rises_and_the_reset_starts_the_round_again()
    {
        Assert.Equal(("Rival", "rival", 2, "0", knockoutplayerState.fail), (panel.lab_PlayerName!.text, panel.getPlayerId, panel.index, panel.lab_Score!.text, panel.state));
        Assert.False(panel.Icon_Self!.gameObject.activeSelf);
        panel.UpdatePoint(120, false);
        panel.UpdatePoint(80, false);
        // Moves the panel off fail, the state it started in; otherwise the state check after Reset
        // would pass even if Reset left the state alone.
        panel.setPlayerState(knockoutplayerState.promotion);
        Assert.Equal("120", panel.lab_Score.text);
        panel.Reset();
        Assert.Equal(("0", 0, knockoutplayerState.fail, false), (panel.lab_Score.text, panel.MaxScore, panel.state, panel.IsChatShown));
        // Promotion had set red to 44/256, so this shows that Reset repaints the score as well as
        // changing the state.
        Assert.Equal(255f / 256, panel.lab_Score.color.r);
    }

    [Fact]
    public void A_missing_card_is_logged_and_leaves_the_panel_as_it_was()
    {
        // A score other than the starting 0 makes a wiped panel distinguishable from an untouched
        // one; the index 5 passed below serves the same end against the kept 2.
        panel.UpdatePoint(50, false);
        using var log = new LogCapture();
        panel.SetPlayerInfo(null, 5);
        Assert.True(log.Has("userSimpleInfo is null"));
        Assert.Equal(("Rival", "rival", 2, "50"), (panel.lab_PlayerName!.text, panel.getPlayerId, panel.index, panel.lab_Score!.text));
    }

    [Fact]
    public void A_chat_id_without_a_decoration_only_switches_the_bubble_on_and_the_bubble_sizes_follow_the_chat_type()
    {
        var bg = panel.sRightChatBg!;
        // The tuple copies the values, since bg and the label are live objects that ShowChat could
        // change.
        var before = (bg.width, bg.height, panel.lRightText!.text);
        panel.ShowChat(false, 999_999);
        Assert.True(panel.IsChatShown);
        Assert.Equal(before, (bg.width, bg.height, panel.lRightText.text));
        Assert.Equal(((158, 50), (65, 65)), (panel.Chat_textSize, panel.Chat_emojiSize));
        panel.SetChatBgValue(ChatType.Chat_Emoji, default);
        Assert.Equal(panel.Chat_emojiSize, (bg.width, bg.height));
        // Coming after the emoji's 65 × 65, the word type has to change the size to 158 × 50 to
        // pass.
        panel.SetChatBgValue(ChatType.Chat_Word, default);
        Assert.Equal(panel.Chat_textSize, (bg.width, bg.height));
        // Another type keeps the size.
        panel.SetChatBgValue((ChatType)0, default);
        Assert.Equal(panel.Chat_textSize, (bg.width, bg.height));
    }
}
