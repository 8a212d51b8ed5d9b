using System.Text.Json;
using Engine.Platform;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;

namespace Game.fishing.screens;

/// <summary>
/// The fight on a fishing screen's own <see cref="FishingPanel"/>: every screen that carries the panel (the single
/// screen and the three match screens) drives it through one of these, so the reel button, the space bar, the reel
/// sounds, the instant catch and the panel's share of the fishing machine's notifications have one owner. The
/// screen's mediator keeps its own notifications (opening and closing its form, its results) and passes the rest here.
/// </summary>
public sealed class FishingPanelDriver
{
    private readonly BaseMediator m_owner;
    private readonly Func<FishingPanel?> m_panel;

    public PlayerStrikeDataModel StrikeModel = new() { isFirstDamage = true, isStrike = false };

    /// <summary>The last fight frame's values, in the screen's own record (none after a frame without values).</summary>
    /// <remarks>The fight makes a new record each frame, so the one kept here stays as it was sent.</remarks>
    public FishingRealTimeData? fishingData;

    public int TakeUpId1 = -1, TakeUpId2 = -1;
    public bool isPress;

    /// <summary>The space bar holds the reel button; its key repeat is not a new press.</summary>
    private bool m_SpaceHeld;

    /// <summary>The space bar was down when the screen let go of the reel: it counts again only after it is released.</summary>
    private bool m_SpaceWaitsForUp;

    /// <summary>Every strike event this screen fired, in order (the tests of the reel button read it).</summary>
    public List<(bool isFirstDamage, bool isStrike)> StrikesSent { get; } = new();

    /// <summary>A finger went down on the reel button or came up from it (the single screen's tutorial finger goes).</summary>
    public Action? ReelTouched;

    public FishingPanelDriver(BaseMediator owner, Func<FishingPanel?> panel)
    {
        m_owner = owner;
        m_panel = panel;
    }

    public FishingPanel? Panel => m_panel();

    /// <summary>The panel's instant-catch and reel buttons go to this driver (once, at the screen's first init).</summary>
    public void BindButtons()
    {
        var panel = Panel;
        if (panel == null) return;
        if (panel.tInstant != null) ButtonBase.SetClickEvent(panel.tInstant, _ => InstantCastFinishRequest(), ButtonBase.TweenType.TweenScale_Self);
        if (panel.tStriker != null)
        {
            ButtonBase.SetPressEvent(panel.tStriker, _ => Press());
            ButtonBase.SetLeaveEvent(panel.tStriker, _ => Leave());
            ButtonBase.SetTouchEvent(panel.tStriker, _ => Touch());
        }
    }

    /// <summary>
    /// The panel's share of the fishing machine's notifications: the sonar, the fight panel, the fight's frames, the
    /// panel's module changes and its tips. <paramref name="openWhenNeeded"/> opens the screen's form when it is
    /// neither loading nor open. Returns whether the notification was one of these.
    /// </summary>
    public bool Handle(INotification n, Action openWhenNeeded, PlayerDataProxy? player)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING:
                if (n.Body is not int left) return true;
                openWhenNeeded();
                ShowFishingPanel(left);
                return true;
            case Constant.ViewMessage.FISHING_VIEW_SHOWSONAR:
                if (n.Body != null) openWhenNeeded();
                SetSonarShowState(n.Body as ShowStrikeBtnInfo, player);
                return true;
            case Constant.ViewMessage.FISHING_VIEW_FISHING_INFO:
                if (n.Body is FishingRealTimeData frame)
                {
                    fishingData = frame;
                    Panel?.SetFishingDataInfo(frame);
                }
                else fishingData = null;
                return true;
            case Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE:
                if (n.Body is ShowFishingModuleInfo module) Panel?.ApplyModule(module, CloseTakeUpSound);
                return true;
            case Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW:
                if (n.Body is FishingTipsModel tip) Panel?.SetTipsShow(tip);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The fight panel shown with the hooked fish, the instant-catch button from the catches left, and the rod.</summary>
    public void ShowFishingPanel(int instantCatchleft)
    {
        if (Panel is not { } panel) return;
        panel.ShowFishingPanel();
        panel.ShowFightFish(FishingServices.ServerData?.FightFishId ?? 0);
        panel.SetInstantBtnShowState(instantCatchleft);
        panel.SetRodShowState(true);
    }

    /// <summary>The sonar with the cast's fish (or only its release button); its response count follows either way.</summary>
    public void SetSonarShowState(ShowStrikeBtnInfo? info, PlayerDataProxy? player)
    {
        if (Panel is not { } panel) return;
        if (info != null)
        {
            panel.SetSonarShowState(true);
            if (info.castFishInfos != null) panel.sonarView?.SetSonarShowState(info.castFishInfos, info.gameMode, player);
            else panel.sonarView?.SetSonarOnlyShowCancelState();
        }
        panel.sonarView?.setResponseCount();
    }

    /// <summary>The player's boosts and the rod of the lure equipped at the equipped fishery, on the panel's strip.</summary>
    public void ShowItemPanel(PlayerDataProxy? player)
    {
        var boosts = GetMySelfAllPowUpData.GetPowUpAllData();
        PlayerRodItem? rod = null;
        if (player != null)
        {
            int fishery = player.GetEquidFisheryID;
            if (player.GetFisheryLureItem(fishery) is { } lure) rod = player.GetRodItem(fishery, lure.rodSerialId);
        }
        Panel?.ShowItem(player, boosts, rod);
    }

    /// <summary>The next touch hooks the fish again, and the panel is back to between casts.</summary>
    public void ResetFishingState()
    {
        StrikeModel ??= new PlayerStrikeDataModel();
        StrikeModel.isFirstDamage = true;
        StrikeModel.isStrike = false;
        Panel?.Reset();
    }

    /// <summary>
    /// The space bar works the reel button as the mouse does: down is the touch and press, up the leave. Only the
    /// change of the key's held state counts, so the key's repeat while held sends nothing. A modal form over the
    /// screen (a dialog, a result screen) takes the key: a held reel is let go when one comes up, and the key counts
    /// again once it has closed and the key was released.
    /// </summary>
    public void SpaceBar()
    {
        var striker = Panel?.tStriker;
        var form = m_owner.ngui_Form;
        if (striker == null) return;
        bool down = striker.gameObject.world.Platform.Input.IsKeyDown(KeyCode.Space);
        if ((down || m_SpaceHeld) && form?.IsCoveredByModal() == true)
        {
            if (!m_SpaceHeld) return;
            m_SpaceHeld = false;
            m_SpaceWaitsForUp = true;
            ButtonBase.Get(striker).OnPressBtn(striker.gameObject, false);
            return;
        }
        if (m_SpaceWaitsForUp)
        {
            if (down) return;
            m_SpaceWaitsForUp = false;
        }
        bool usable = striker.gameObject.activeInHierarchy && form != null && form.Visible;
        if (down == m_SpaceHeld) return;
        if (down && !usable) return;
        m_SpaceHeld = down;
        ButtonBase.Get(striker).OnPressBtn(striker.gameObject, down);
    }

    /// <summary>A hidden or closed screen lets go of a held reel, so the next cast does not start with the button down.</summary>
    public void ReleaseHeldReel()
    {
        if (m_SpaceHeld) m_SpaceWaitsForUp = true;
        m_SpaceHeld = false;
        isPress = false;
        CloseTakeUpSound();
        if (Panel?.tStriker != null) ButtonBase.ReleaseButton(Panel.tStriker);
    }

    /// <summary>The screen closed: the space bar's hold is forgotten and the reel sounds stop.</summary>
    public void OnClose()
    {
        m_SpaceHeld = false;
        isPress = false;
        CloseTakeUpSound();
    }

    /// <summary>
    /// A finger down on the reel button: the fight's slider and health show, the instant catch and the sonar go, the
    /// reel's press sound plays, and the strike goes out (the first after a reset hooks, every later one reels).
    /// </summary>
    public void Touch()
    {
        var panel = Panel;
        if (panel == null) return;
        panel.animRod?.Touch();
        if (!panel.IsSliderShown) panel.SetFishingTopShowState(true);
        if (!panel.IsHealthShown) panel.SetFishHealthInfoShowState(true);
        if (panel.IsInstantShown) panel.SetInstantBtnShowState(0);
        if (panel.IsSonarShown) panel.SetSonarShowState(false);
        if (!StrikeModel.isFirstDamage) StrikeModel.isStrike = true;
        if (!isPress) ReelTouched?.Invoke();
        isPress = true;
        CloseTakeUpSound();
        if (GameEntry.Sound?.PlayUISound(AudioClipType.Take_up1) is int id) TakeUpId1 = id;
        Strike();
    }

    public void Press()
    {
        Panel?.animRod?.Press();
        isPress = true;
    }

    public void Leave()
    {
        Panel?.animRod?.Leave();
        StrikeModel.isStrike = false;
        Strike();
        if (StrikeModel.isFirstDamage) StrikeModel.isFirstDamage = false;
        if (isPress) ReelTouched?.Invoke();
        isPress = false;
        CloseTakeUpSound();
        if (GameEntry.Sound?.PlayUISound(AudioClipType.Take_up2) is int id) TakeUpId2 = id;
    }

    /// <summary>Each event carries its own copy: the fight reads the record after this screen has changed it for the next one.</summary>
    private void Strike()
    {
        StrikesSent.Add((StrikeModel.isFirstDamage, StrikeModel.isStrike));
        m_owner.SendNotification2GF(UI2GFEventType.StrikeDamage, new PlayerStrikeDataModel { isFirstDamage = StrikeModel.isFirstDamage, isStrike = StrikeModel.isStrike });
    }

    public void CloseTakeUpSound()
    {
        var sound = GameEntry.Sound;
        if (TakeUpId1 >= 0) { sound?.StopSound(TakeUpId1); TakeUpId1 = -1; }
        if (TakeUpId2 >= 0) { sound?.StopSound(TakeUpId2); TakeUpId2 = -1; }
    }

    /// <summary>The instant catch: the cast's finish is asked for at once as a success, and the fight pulls the fish in.</summary>
    public void InstantCastFinishRequest()
    {
        var panel = Panel;
        if (panel != null && panel.IsSonarShown) panel.SetSonarShowState(false);
        var m = FishingServices.Minigame;
        m.IsUseInstantCatch = true;
        var request = CastFinishSerialize.getSerializeCS(FishingServices.HostedGameMode, true, CastLoseType.NormalLose, 0f, m.IsUseInstantCatch);
        FishingServices.ServerData?.setCastFishingRequestData(request);
        m_owner.SendNotification(Constant.CmdMessage.CMD_SEND_CAST_FINISH, request);
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_owner.SendNotification(Constant.CmdMessage.CMD_INSTANT_CAST_FINISH);
    }

    /// <summary>The single screen's layout, whose "FishingPanel" subtree every match screen carries as well.</summary>
    public const string PanelTemplate = "Assets/GameResources/UI/UIForms/FishingForm.json";

    /// <summary>
    /// Builds the shared fishing panel under a match screen's view from the single screen's layout (its node named
    /// "FishingPanel"), initialised for <paramref name="mode"/>. Null, with a logged reason, when the layout cannot be
    /// read or holds no such node.
    /// </summary>
    public static FishingPanel? BuildPanel(Transform parent, GameMode mode)
    {
        string root = GameEntry.Resource?.ContentRoot ?? string.Empty;
        string json;
        try { json = File.ReadAllText(Path.Combine(root, PanelTemplate)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Error("Fishing panel layout unreadable: {0}", e.Message);
            return null;
        }
        string? node;
        try { node = FindNode(json, "FishingPanel"); }
        catch (JsonException e)
        {
            GameFrameworkLog.Error("Fishing panel layout unreadable: {0}", e.Message);
            return null;
        }
        if (node == null)
        {
            GameFrameworkLog.Error("Fishing panel layout has no \"FishingPanel\"");
            return null;
        }
        var warnings = new List<string>();
        var go = UILayoutLoader.Load(parent.gameObject.world, node, parent, NGuiFormHelper.ResolveType, out string? error, warnings);
        foreach (var w in warnings) GameFrameworkLog.Warning("Fishing panel layout: {0}", w);
        if (go == null)
        {
            GameFrameworkLog.Error("Fishing panel not built: {0}", error);
            return null;
        }
        go.name = "FishingPanel";
        var panel = go.GetComponent<FishingPanel>() ?? go.AddComponent<FishingPanel>();
        go.SetActive(true);
        panel.Init(mode);
        return panel;
    }

    /// <summary>The JSON text of the first node of the layout, depth first, with that name.</summary>
    public static string? FindNode(string json, string name)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 64 });
        return Find(doc.RootElement, name);

        static string? Find(JsonElement e, string name)
        {
            if (e.ValueKind != JsonValueKind.Object) return null;
            if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() == name) return e.GetRawText();
            if (!e.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array) return null;
            foreach (var c in children.EnumerateArray())
                if (Find(c, name) is { } found) return found;
            return null;
        }
    }
}
