using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.ui;
using Game.util;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// What the lobby's event tiles share: the entry they show, their name, countdown and rank widgets, the clocks and
/// texts they read (each replaceable by a test), the countdown written once a second, and the score-up sparkle
/// followed by its banner. Each tile says how its countdown reads (<see cref="UpdateChestTime"/>).
/// </summary>
public abstract class LobbyEventTile : Behaviour
{
    public const int Width = 240, Height = 165;
    /// <summary>Seconds between the score-up sparkle and its banner.</summary>
    public const float ScoreUpDelay = 0.65f, BannerSeconds = 1.6f;

    public EventTypeShowItem? eventTypeShowItem;
    public UILabel? lab_EventsName, lab_Time, lab_Rank, lab_progress;
    public UISprite? s_EventIcon, s_TimeIcon, s_RankIcon, particleProgress;
    public GameObject? obj_Progress;
    public bool isAcitivity;
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealNow = () => TimerComponent.realtimeSinceStartup;
    /// <summary>The score-up records of the lobby; the event store's unless a test gives its own.</summary>
    public Func<EventTypeScoreUpItems?> ScoreUps = () => (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeScoreUpItems;
    protected float? m_BannerAt, m_BannerEnd;
    /// <summary>The seconds left the countdown last wrote; a frame within the same second writes nothing.</summary>
    protected long m_ShownLeft = long.MinValue;
    protected readonly CountdownTexts m_Times = new();
    protected string m_Finished = "";

    /// <summary>The countdown and what hangs on it, written when the second changes.</summary>
    public abstract void UpdateChestTime();

    /// <summary>The score-up banner over a tile and its sparkle, both hidden.</summary>
    public static (GameObject Banner, UILabel Text, UISprite Sparkle) ScoreUpParts(Transform t, int depth, int width)
    {
        // The banner draws in a panel of its own, which the screen holding the tile puts over its other layers.
        var layer = new GameObject(t.gameObject.world, "ProgressView", t);
        layer.transform.localPosition = new Vector3(0, 10, 0);
        layer.AddComponent<UIPanel>().depth = depth + 4;
        var banner = Sprite(layer.transform, "Img_Progress", depth + 4, width - 10, 44, Vector2.Zero, "UI_common_btn_green", sliced: true);
        var text = Label(banner.transform, "LabT_event_progress", depth + 5, width - 20, 40, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        layer.SetActive(false);
        var sparkle = Sprite(t, "fx_bianzi", depth + 3, width + 20, 60, new Vector2(0, 10), "UI_common_glow");
        sparkle.gameObject.SetActive(false);
        return (layer, text, sparkle);
    }

    /// <summary>Writes a label only when its text changes (a write lays the label out again).</summary>
    public static void SetText(UILabel? label, string text)
    {
        if (label != null && !ReferenceEquals(label.text, text) && label.text != text) label.text = text;
    }

    /// <summary>A new entry: the countdown writes again from its first second.</summary>
    protected void ResetCountdown()
    {
        m_ShownLeft = long.MinValue;
        m_Times.Reset();
        m_Finished = Local(Text, "activity_finished", "Finished");
    }

    /// <summary>The score-up sparkle starts; its banner follows after <see cref="ScoreUpDelay"/>.</summary>
    protected void StartScoreUp()
    {
        particleProgress?.gameObject.SetActive(true);
        m_BannerAt = RealNow() + ScoreUpDelay;
    }

    public void animEnd()
    {
        m_BannerEnd = null;
        obj_Progress?.SetActive(false);
    }

    protected override void Update()
    {
        if (isAcitivity) UpdateChestTime();
        float now = RealNow();
        if (m_BannerAt is { } at && now >= at)
        {
            m_BannerAt = null;
            particleProgress?.gameObject.SetActive(false);
            obj_Progress?.SetActive(true);
            if (lab_progress != null) lab_progress.text = Local(Text, "event_progress", "Score up!");
            m_BannerEnd = now + BannerSeconds;
        }
        if (m_BannerEnd is { } end && now >= end) animEnd();
    }
}
