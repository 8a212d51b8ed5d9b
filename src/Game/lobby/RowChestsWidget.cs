using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>
/// What the lobby's two chest widgets over the duel row share (the free chests and the win-point chests, each a
/// pair of chest records of the player that open in turn): the sources they read (the server clock, the chest
/// records, the player's trophy rank), the build of the widget's frame, chest, title, tap bubble and sparkles, the
/// countdown text, the ready look and the tap that opens the ready chest.
/// </summary>
public abstract class RowChestsWidget<TChests> : ChestInfo where TChests : class
{
    /// <summary>How many chests are ready to open; the tap opens one while this is above 0.</summary>
    public int count;

    private Func<long> m_Now = TimeUtil.TimeServer.GetServeTimeMil;
    private Func<TChests?> m_Chests;
    private Func<int> m_Rank = () => Player?.GetRankByCups() ?? 1;
    private readonly CountdownTexts m_TimeTexts = new();

    protected RowChestsWidget(Func<PlayerDataProxy?, TChests?> chestsOfPlayer) => m_Chests = () => chestsOfPlayer(Player);

    protected static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>The server clock in milliseconds, as the widget reads it.</summary>
    protected long Now() => m_Now();

    /// <summary>The player's chest records, as the widget reads them.</summary>
    protected TChests? Chests() => m_Chests();

    /// <summary>The player's trophy rank, as the widget reads it.</summary>
    protected int Rank() => m_Rank();

    /// <summary>The clock, the chest records and the player's trophy rank the widget reads (tests give their own).</summary>
    protected void SetBaseSources(Func<long> now, Func<TChests?> chests, Func<int> rank)
    {
        m_Now = now;
        m_Chests = chests;
        m_Rank = rank;
    }

    /// <summary>The chest picture that pulses while a chest is ready.</summary>
    protected abstract Behaviour? ChestPicture { get; }

    /// <summary>The analytics name of a tap on the widget.</summary>
    protected abstract string TapStatName { get; }

    /// <summary>Builds the widget's parts on its object; <see cref="BuildAt{T}"/> calls it once.</summary>
    public abstract override void InitComponent();

    /// <summary>
    /// The widget on a new object under <paramref name="parent"/>, named <paramref name="name"/>, at
    /// <paramref name="position"/> in the pixels of a 1280x720 window, its parts built.
    /// </summary>
    protected static T BuildAt<T>(Transform parent, string name, System.Numerics.Vector3 position) where T : RowChestsWidget<TChests>, new()
    {
        var content = Layout720.Content(parent, name);
        content.localPosition = position * Layout720.Scale;
        DrawApart(content.gameObject);
        var w = content.gameObject.AddComponent<T>();
        w.InitComponent();
        return w;
    }

    /// <summary>The frame and the chest picture, which a tap on the frame opens; both widgets build them alike.</summary>
    protected (UISprite Frame, Behaviour? Chest) BuildChestFace(string frameName, string chestName) =>
        DuelChestItem.ChestFace(transform, frameName, chestName, OnClickBtn);

    /// <summary>
    /// The title over the chest, the tap bubble on <paramref name="frame"/> (its text while nothing is ready) and the
    /// ready sparkles around <paramref name="chest"/>.
    /// </summary>
    protected void BuildTitleBubbleAndFx(UISprite frame, Behaviour? chest, string titleId, string titleText, string tipId, string tipText, int fxSeed)
    {
        DuelChestItem.ChestTitle(transform, titleId, titleText);
        bubblePoint = AddBubble(frame.gameObject, tipId, tipText, overTopBar: false, BubbleDir.Dir_Left, new System.Numerics.Vector3(DuelChestsManager.SlotSize / 2, 0, 0));
        // The sparkles ring the chest beside it, so that the chest's pulse does not scale them.
        var fxAt = new GameObject(transform.gameObject.world, "fx_ReadyAt", transform);
        fxAt.transform.localPosition = new System.Numerics.Vector3(0, 8, 0);
        fx = ReadyFx(fxAt.transform, ReadyFxName, fxSeed);
        if (chest != null) tc = MakePulse(chest, DuelChestItem.RestScale);
    }

    /// <summary>
    /// Draws the chest of a chest-rank row on the picture at the player's rank, by the chest's own icon; the picture
    /// is cleared first when <paramref name="clearFirst"/>.
    /// </summary>
    protected void DrawChest(int chestId, int chestType, bool clearFirst = false)
    {
        var picture = ChestPicture;
        if (picture == null || GameEntry.Slot<ChestPictureSlot>() is not { } slot) return;
        if (clearFirst) slot.Clear(picture);
        slot.Show(picture, chestId, (ChestType)chestType);
    }

    /// <summary>Tints the picture's full chest texture.</summary>
    protected void TintChest(Engine.Math.Color color)
    {
        if (ChestPicture is { } picture) GameEntry.Slot<ChestPictureSlot>()?.Tint(picture, color);
    }

    /// <summary>
    /// The ready look's pulse and sparkles as the lobby folds or unfolds the chest panel; a request to show changes
    /// nothing while no chest is ready or the panel is folded away. Unfolding starts the sparkles over.
    /// </summary>
    public override void SetEffectState(bool isShow)
    {
        if (isShow && (count < 1 || isHide)) return;
        if (isShow) fx?.Stop();
        ApplyEffect(isShow, ChestPicture, DuelChestItem.RestScale);
    }

    /// <summary>
    /// The ready look as a redraw of the widget leaves it: as <see cref="SetEffectState"/>, but sparkles already
    /// playing keep going (in a timer's last second the widget redraws every frame).
    /// </summary>
    protected void ShowReadyLook(bool isShow)
    {
        if (isShow && (count < 1 || isHide)) return;
        ApplyEffect(isShow, ChestPicture, DuelChestItem.RestScale);
    }

    // The text changes only when the number it shows changes, and comes from the texts built ahead.
    protected void WriteTimeLeft(UILabel? label, long remainingMil)
    {
        if (m_TimeTexts.Next(remainingMil) is { } text && label != null) label.text = text;
    }

    internal static void ChestArtShow(Component? c, bool show)
    {
        if (c != null && c.gameObject.activeSelf != show) c.gameObject.SetActive(show);
    }

    public void OnClickBtn()
    {
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(TapStatName, "", null);
        if (count <= 0) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnClickGetReward();
    }
}
