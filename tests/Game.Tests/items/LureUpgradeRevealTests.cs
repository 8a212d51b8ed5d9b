using Engine.Scene;
using Game.core;
using Game.items;
using Game.Tests.items.cards;
using Mvc;

namespace Game.Tests.items;

/// <summary>
/// The lure upgrade's play on a 60 Hz frame clock: the upgrade is revealed when the card's bar has emptied, reply or
/// none, with the glow behind the card and the card's scale played again; a reply that comes while the bar empties
/// refreshes the pop-up only after the reveal, a later one at once; a refusal reaches no screen, and the records its
/// snapshot brings show the lure as it still is.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LureUpgradeRevealTests : IDisposable
{
    // The fixture's grade-3 lure: level 1 with cards enough for level 2.
    private const int Fish = 1003;
    private readonly CardRig m_Rig = new();
    private readonly LureUpgradeMediator m_Upgrade;
    private readonly LureUpgradeView m_View;

    public LureUpgradeRevealTests()
    {
        m_Rig.Player.Coin = 1_000_000;
        var go = new GameObject(m_Rig.World, "LureUpgradeForm", m_Rig.Panel.transform);
        go.AddComponent<LureUpgradeView>();
        m_Upgrade = new LureUpgradeMediator(go);
        m_Rig.Facade.RegisterMediator(m_Upgrade);
        m_Upgrade.OnInit(null, null);
        m_Upgrade.OnOpen(Fish);
        m_View = m_Upgrade.View!;
        m_Rig.Frames(1);
    }

    public void Dispose() => m_Rig.Dispose();

    // Frames of a 60 Hz clock; the form's update reaches the mediator every frame, as the UI component does.
    private void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Ceiling(s * 60f); i < n; i++)
        {
            m_Rig.Frames(1);
            m_Upgrade.OnUpdate(1f / 60, 1f / 60);
        }
    }

    /// <summary>The server's upgrade: the reply's snapshot puts it in the store (announced as every snapshot is), then the reply reaches its listeners.</summary>
    private void RecordsSayLevel(int level)
    {
        m_Rig.Player.GetLureItemByFishId(Fish)!.level = level;
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_LURES_UPDATE);
        Reply(0);
    }

    /// <summary>The reply as its handler receives it: a granted one is dispatched; a refusal only ends the upgrade's wait.</summary>
    private void Reply(int result)
    {
        var reply = new Game.protocol.SCEquipUpgrade { Result = result, UpgradeType = Game.protocol.equipment.UpgradeType.lure_upgrade };
        var bytes = Google.Protobuf.MessageExtensions.ToByteArray(reply);
        new Game.lobby.SCEquipUpgradeHandler().Handle(this, new Game.net.NetMessage(
            new Game.net.SCPacketHeader { MsgId = Constant.CSMsg.SC_EQUIP_UPGRADE, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));
    }

    private string CardLevel => m_View.card!.lab_LV!.text;

    private static string Level(int level) => Game.util.Tools_QZ.TextUtil.GetLVString(level);

    [Fact]
    public void The_upgrade_is_revealed_once_the_bar_has_emptied_without_waiting_for_the_reply()
    {
        m_Upgrade.OnUpgradeClick();
        Assert.Single(m_Rig.Main.Sent, Constant.CSMsg.CS_EQUIP_UPGRADE);
        Seconds(0.2f);
        Assert.True(m_Upgrade.IsEmptying);
        Assert.Equal(0, m_Upgrade.Reveals);
        Assert.False(m_View.upgradeEffectBack!.activeSelf);

        Seconds(0.2f);
        Assert.Equal(1, m_Upgrade.Reveals);
        Assert.True(m_View.upgradeEffectBack.activeSelf, "the glow behind the card");
        Assert.True(m_View.lv3Eff!.IsPlaying);
        Assert.True(m_View.card!.transform.localScale.X > m_View.cardScale.X, "the card's scale plays again");
        Assert.True(m_Upgrade.IsWaitingForReply, "the reply has not come");

        Seconds(LureUpgradeMediator.CardScaleSeconds);
        Assert.Equal(m_View.cardScale, m_View.card.transform.localScale);
    }

    [Fact]
    public void A_reply_while_the_bar_empties_refreshes_after_the_reveal_and_a_later_one_at_once()
    {
        m_Upgrade.OnUpgradeClick();
        Seconds(0.2f);
        RecordsSayLevel(2);
        Assert.Equal(Level(1), CardLevel);
        Assert.True(m_Upgrade.IsWaitingForReply);

        Seconds(0.2f);
        Assert.Equal(1, m_Upgrade.Reveals);
        Assert.Equal(Level(2), CardLevel);
        Assert.False(m_Upgrade.IsWaitingForReply);

        // The next level's reply after its reveal: the pop-up follows at once.
        m_Rig.Player.GetLureItemByFishId(Fish)!.cardNum = 1000;
        m_Upgrade.OnUpgradeClick();
        Seconds(0.5f);
        Assert.Equal(2, m_Upgrade.Reveals);
        Assert.Equal(Level(2), CardLevel);
        RecordsSayLevel(3);
        Assert.Equal(Level(3), CardLevel);
    }

    [Fact]
    public void A_refusal_shows_the_lure_as_the_records_still_have_it_and_no_snapshot_alone_refreshes_the_pop_up()
    {
        var bar = new BarEffects();
        m_Rig.Facade.RegisterMediator(bar);
        string chanceBefore = m_View.lab_Chance!.text;
        m_Upgrade.OnUpgradeClick();
        Seconds(0.5f);
        Assert.NotEqual(chanceBefore, m_View.lab_Chance.text);
        Assert.Equal(1, bar.Count);   // the reveal's

        // A snapshot is no reply: the pop-up waits on.
        m_Rig.Facade.SendNotification(Constant.ViewMessage.MSG_LURES_UPDATE);
        Assert.True(m_Upgrade.IsWaitingForReply);

        // The refusal is dispatched to no screen, but it ends the upgrade's wait: the lure shows as it still is,
        // without the experience a granted upgrade brings.
        Reply(3);
        Assert.False(m_Upgrade.IsWaitingForReply);
        Assert.Equal(Level(1), CardLevel);
        Assert.Equal(chanceBefore, m_View.lab_Chance.text);
        Assert.Equal(1, bar.Count);
    }

    [Fact]
    public void A_reply_plays_the_experience_bar_once_and_the_values_rolling_to_the_new_level_keep_rolling()
    {
        var bar = new BarEffects();
        m_Rig.Facade.RegisterMediator(bar);
        m_Upgrade.OnUpgradeClick();
        Seconds(0.4f);
        Assert.Equal(1, bar.Count);   // the reveal's
        Assert.True(Game.ui.LabelNumberRoll.IsRolling(m_View.lab_CurrChance), "the chance rolls to the new level");
        string rolling = m_View.lab_CurrChance!.text;

        RecordsSayLevel(2);
        Assert.Equal(2, bar.Count);   // and the reply's, once
        Assert.True(Game.ui.LabelNumberRoll.IsRolling(m_View.lab_CurrChance), "the fill leaves the roll running");
        Assert.Equal(rolling, m_View.lab_CurrChance.text);
    }

    [Fact]
    public void The_card_s_effect_comes_back_0_65_s_after_opening_and_the_experience_bar_plays_its_effect_at_the_reveal()
    {
        var effect = m_View.tEffect;
        Assert.NotNull(effect);
        m_Upgrade.OnOpen(Fish);
        Assert.False(effect!.activeSelf);
        Seconds(0.6f);
        Assert.False(effect.activeSelf);
        Seconds(0.1f);
        Assert.True(effect.activeSelf, "shown again at 0.65 s");

        var bar = new BarEffects();
        m_Rig.Facade.RegisterMediator(bar);
        m_Upgrade.OnUpgradeClick();
        Seconds(0.4f);
        Assert.Equal(1, m_Upgrade.Reveals);
        Assert.Equal((1, 1), (m_Upgrade.ExpEffects, bar.Count));
        Assert.True(m_View.fx_jindujingyan!.IsPlaying, "the bar's sparkle");
        Seconds(LureUpgradeView.ExpSwellSeconds + 0.1f);
        Assert.False(m_View.fx_jindujingyan.IsPlaying, "the sparkle ends with the swell");
    }

    /// <summary>Counts the player bar's cue to play its experience effect.</summary>
    private sealed class BarEffects : Mediator
    {
        public int Count;

        public BarEffects() : base("Tests.BarEffects") { }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SET_UPGRADE_EXPAEFFECT };

        public override void HandleNotification(INotification notification) => Count++;
    }

    [Fact]
    public void The_hand_over_the_upgrade_button_sparkles_after_1_65_s_and_an_upgrade_takes_both_away()
    {
        // A new player's device, on which no lure was upgraded yet.
        using var folder = new Game.Tests.core.TempFolder();
        var settings = new GameObject(m_Rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        GameEntry.Setting = settings;
        m_Rig.Player.Lv = 3;
        m_Upgrade.OnOpen(Fish);
        Assert.True(m_View.obj_Finger!.activeSelf, "the hand shows to a new player who has not upgraded yet");
        Assert.False(m_Upgrade.FingerSparkleShown);
        Seconds(1.6f);
        Assert.False(m_Upgrade.FingerSparkleShown);
        Seconds(0.1f);
        Assert.True(m_Upgrade.FingerSparkleShown);
        m_Upgrade.OnUpgradeClick();
        Assert.False(m_View.obj_Finger.activeSelf);
        Assert.True(settings.GetBool("LocalUpgradeFish", false));
        GameEntry.Setting = null;
    }
}
