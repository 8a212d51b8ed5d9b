using Game.core;
using Game.devtools;
using Game.items.cards;
using Game.Tests.core;

namespace Game.Tests.items.cards;

/// <summary>The unique fish's countdown on a lure page card: it asks the server once when its window runs out, never when drawn.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardCountdownTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private long m_Server = 1_000_000;
    private double m_Real;

    public void Dispose() => m_Rig.Dispose();

    private CardLure_LureForm Card()
    {
        var card = CardArt.LureOfLureForm(m_Rig.Panel.transform, "Lure");
        card.ServerClock = () => m_Server;
        card.RealClock = () => m_Real;
        card.InitCard();
        return card;
    }

    [Fact]
    public void A_unique_fish_without_a_window_is_over_at_once_and_asks_for_a_fresh_snapshot_each_time_it_is_drawn()
    {
        var card = Card();
        for (int i = 0; i < 3; i++) card.SetCardInfo(1, CardGalleryFixture.UniqueFish);
        m_Rig.Frames(10);
        Assert.Equal(-1, card.EndTimeMil);
        Assert.False(card.lab_UniqueFishRemaingTime!.enabled);
        // Another lure is equipped: each drawing asks for the player's snapshot, and no frame asks again.
        Assert.Equal(Enumerable.Repeat(Constant.CSMsg.CS_GET_PLAYER_INFO, 3), m_Rig.Main.Sent);
    }

    [Fact]
    public void A_window_that_runs_out_while_shown_asks_for_a_fresh_snapshot_once_and_the_label_changes_once_a_second()
    {
        var card = Card();
        card.SetCardInfo(1, CardGalleryFixture.UniqueFish);
        int drawn = m_Rig.Main.Sent.Count;
        card.EndTimeMil = m_Server + 2_500;
        card.lab_UniqueFishRemaingTime!.enabled = true;
        m_Rig.Frames(1);
        string first = card.lab_UniqueFishRemaingTime.text;
        m_Server += 1_000;
        m_Real += 0.5;
        m_Rig.Frames(1);
        Assert.Equal(first, card.lab_UniqueFishRemaingTime.text);
        m_Real += 0.6;
        m_Rig.Frames(1);
        Assert.NotEqual(first, card.lab_UniqueFishRemaingTime.text);

        m_Server += 2_000;
        m_Rig.Frames(5);
        // The equipped lure is another fish's: the card asks for the player's snapshot, once.
        Assert.Equal(new[] { Constant.CSMsg.CS_GET_PLAYER_INFO }, m_Rig.Main.Sent.Skip(drawn));
        Assert.Equal(-1, card.EndTimeMil);
        Assert.False(card.lab_UniqueFishRemaingTime.enabled);
    }
}
