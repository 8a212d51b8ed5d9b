using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.tables;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.duel;

/// <summary>
/// What the 1v1 modes' matching states share (the duel's and the island's): the search and its 5 s poll, the
/// answer to the server's confirmation, the pairing announced no earlier than the screen's 2.5 s entrance and shown
/// for 4.5 s, the cancel, the refusals that return the player, and a reconnection that finds no room searching
/// again. The mode says how a request goes out, what the pairing shows, where the choice begins and where back is.
/// </summary>
public abstract class VersusMatchingState : FsmState<GameBase>
{
    public enum States { Init = 0, WaitingMatchResponse = 1, ShowingPlayerInfo = 2, GotoFishing = 3, GotoBack = 4, WaitingChangeState = 5 }

    public const float RepeatSeconds = 5f;
    public const float EnterAnimSeconds = 2.5f;
    public const float ShowPlayerSeconds = 4.5f;

    protected readonly FlexibleRealTimeRegulator EnterAnimTimeRegulator = new();
    protected readonly FlexibleRealTimeRegulator timeRegulator = new();
    protected readonly FlexibleRealTimeRegulator ShowPlayRegulator = new();
    protected SCRoomMatch? scRoomMatch;
    protected Fsm<GameBase>? m_ProcedureOwner;
    protected bool is_match_confirmed;
    protected bool is_match_success;

    public States curState { get; protected set; }

    /// <summary>Sends request 6 of the mode.</summary>
    protected abstract void CSRoomMatch(MatchType type);

    /// <summary>The mode's part of a successful reply (after the state has moved to showing the players).</summary>
    protected abstract void OnMatchFound(SCRoomMatch reply);

    /// <summary>The pairing announced: the success sound and the room's players on the screen.</summary>
    protected abstract void Announce();

    /// <summary>Hands over to the mode's choice with the stored reply.</summary>
    protected abstract void GoToChoice(Fsm<GameBase> fsm, SCRoomMatch reply);

    /// <summary>Leaves the match for the mode's place in the lobby.</summary>
    protected abstract void GoBack();

    /// <summary>The given-up search's way out (a cancel, a refused match); by default straight back.</summary>
    protected virtual void LeaveSearch() => GoBack();

    /// <summary>A versus state that holds this mode's room: the mode follows it and answers true.</summary>
    protected abstract bool ResumeRoom(SCGameVsState reply);

    /// <summary>The settings key that marks the first match request on this installation as reported.</summary>
    public const string FirstMatchKey = "Local_ce_pvp_day1";

    /// <summary>The mode's first request went out: the first match request after installation is reported once.</summary>
    protected virtual void OnFirstRequest()
    {
        if (GameEntry.Setting is not { } settings || settings.HasSetting(FirstMatchKey)) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("ce_pvp_day1", "ab_test", 1);
        settings.SetBool(FirstMatchKey, true);
        settings.Save();
    }

    /// <summary>The repeat of the second search sound.</summary>
    public const float SearchSoundSeconds = 1.5f;

    private readonly FlexibleRealTimeRegulator DuelMatch2TimeRegulator = new();
    /// <summary>Runs for the first search sound's clip: the second sound starts when it ends.</summary>
    private readonly FlexibleRealTimeRegulator SoundTimeRegulator = new();
    private int Duel1Id = -1, Duel2Id = -1;

    /// <summary>Puts the matching back as a new state object has it (a pooled state starts the next match clean).</summary>
    protected void ClearMatching()
    {
        EnterAnimTimeRegulator.ResetRegulator();
        timeRegulator.ResetRegulator();
        ShowPlayRegulator.ResetRegulator();
        DuelMatch2TimeRegulator.ResetRegulator();
        SoundTimeRegulator.ResetRegulator();
        scRoomMatch = null;
        m_ProcedureOwner = null;
        is_match_confirmed = false;
        is_match_success = false;
        curState = default;
        Duel1Id = -1;
        Duel2Id = -1;
    }

    /// <summary>The playing search sounds' serial ids (-1 when none), for the tests.</summary>
    public (int First, int Second) SearchSounds => (Duel1Id, Duel2Id);

    private static void StopSound(ref int id)
    {
        if (id > 0) GameEntry.Sound?.StopSound(id);
        id = -1;
    }

    /// <summary>The search sounds stop: at the pairing, a confirmed cancel and on leaving.</summary>
    protected void StopSearchSounds()
    {
        StopSound(ref Duel1Id);
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        SoundTimeRegulator.DisableRegulator();
    }

    /// <summary>
    /// The pairing's signal, the same in every 1v1 mode: the search sounds stop, the success sound plays, the
    /// players are shown for 4.5 s from now, and the device vibrates briefly where it can.
    /// </summary>
    protected void SignalPairing()
    {
        EnterAnimTimeRegulator.DisableRegulator();
        StopSearchSounds();
        GameEntry.Sound?.PlayUISound(AudioClipType.Matchsuccessfully);
        ShowPlayRegulator.ResetPeriodTime(ShowPlayerSeconds);
        GameEntry.Platform?.Vibrate(0.5f);
    }

    /// <summary>A confirmed cancel: the search sounds stop.</summary>
    protected virtual void OnCancelled() => StopSearchSounds();

    /// <summary>
    /// Each frame after the sub-state's step: the first search sound played through its clip's length, then the
    /// second repeating every 1.5 s until the pairing, while its first play came back with a serial id.
    /// </summary>
    private void StepSounds()
    {
        if (SoundTimeRegulator.IsTimeEnd())
        {
            SoundTimeRegulator.DisableRegulator();
            StopSound(ref Duel1Id);
            DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
            int id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2) ?? -1;
            if (id > 0) Duel2Id = id;
        }
        if (DuelMatch2TimeRegulator.IsTimeEnd() && Duel2Id > 0)
        {
            DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
            GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2);
        }
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_ProcedureOwner = fsm;
        // A state object lives as long as its mode: each entry starts a search of its own.
        is_match_confirmed = is_match_success = false;
        scRoomMatch = null;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        EnterAnimTimeRegulator.ResetPeriodTime(EnterAnimSeconds);
        timeRegulator.ResetPeriodTime(0f);
        ShowPlayRegulator.DisableRegulator();
        curState = States.Init;
        GameEntry.Camera?.SetMainCameraActive(true);
        SoundTimeRegulator.DisableRegulator();
        DuelMatch2TimeRegulator.DisableRegulator();
        Duel2Id = -1;
        Duel1Id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch1) ?? -1;
        // The clip is known once it has started: the second search sound follows when its length has run.
        if (Duel1Id > 0) SoundTimeRegulator.ResetPeriodTime(GameEntry.Sound?.GetClipLength(Duel1Id) ?? 0f);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case States.Init:
                if (!timeRegulator.IsTimeEnd()) break;
                CSRoomMatch(MatchType.NormalMatch);
                OnFirstRequest();
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                curState = States.WaitingMatchResponse;
                break;
            case States.WaitingMatchResponse:
                if (timeRegulator.IsTimeEnd())
                {
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    CSRoomMatch(MatchType.IsMatching);
                }
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) EnterAnimTimeRegulator.DisableRegulator();
                break;
            case States.ShowingPlayerInfo:
                if (ShowPlayRegulator.IsTimeEnd()) curState = States.GotoFishing;
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) Announce();
                break;
            case States.GotoFishing:
                if (scRoomMatch is not { } reply)
                {
                    CSRoomMatch(MatchType.NormalMatch);
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    curState = States.WaitingMatchResponse;
                    return;
                }
                curState = States.WaitingChangeState;
                GoToChoice(fsm, reply);
                return;
            case States.GotoBack:
                curState = States.WaitingChangeState;
                LeaveSearch();
                return;
        }
        StepSounds();
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        StopSearchSounds();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
    }

    private void SCMessageRoomMatch(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomMatch reply) return;
        if (!is_match_success) scRoomMatch = reply;
        switch ((MatchType)reply.MatchType)
        {
            case MatchType.NormalMatch when reply.Result == (int)RoomMatchReason.room_match_ok:
                is_match_success = true;
                FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE, reply.FisheryId);
                curState = States.ShowingPlayerInfo;
                timeRegulator.DisableRegulator();
                OnMatchFound(reply);
                // A reply within the screen's entrance is announced when the entrance is over.
                if (EnterAnimTimeRegulator.isEnable() && !EnterAnimTimeRegulator.IsTimeEnd()) return;
                Announce();
                break;
            case MatchType.CancelMatch when reply.Result == (int)RoomMatchReason.room_match_ok:
                OnCancelled();
                timeRegulator.DisableRegulator();
                curState = States.GotoBack;
                break;
            case MatchType.NormalMatch or MatchType.CancelMatch when reply.Result == (int)RoomMatchReason.room_match_is_fighting:
                timeRegulator.DisableRegulator();
                DuelServices.AskVersusState(false);
                break;
            case MatchType.NormalMatch or MatchType.CancelMatch:
                timeRegulator.DisableRegulator();
                curState = States.GotoBack;
                break;
            case MatchType.IsMatching when reply.Result == (int)RoomMatchReason.room_match_is_fighting:
                DuelServices.AskVersusState(false);
                timeRegulator.DisableRegulator();
                break;
            case MatchType.IsMatching when reply.Result != (int)RoomMatchReason.room_match_ok:
                CSRoomMatch(MatchType.NormalMatch);
                break;
            case MatchType.MatchConfirm:
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                if (reply.GameMode == (int)FishingServices.HostedGameMode)
                {
                    is_match_confirmed = true;
                    CSRoomMatch(MatchType.MatchConfirm);
                }
                else
                {
                    CSRoomMatch(MatchType.CancelMatch);
                    CSRoomMatch(MatchType.NormalMatch);
                }
                break;
        }
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.Back:
                GoBack();
                break;
            case UI2GFEventType.SearchingBack:
                if (is_match_confirmed && scRoomMatch != null) return;
                if (is_match_confirmed) DuelServices.AskVersusState(false);
                CSRoomMatch(MatchType.CancelMatch);
                curState = States.GotoBack;
                break;
        }
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_ProcedureOwner == null) return;
        if (ResumeRoom(reply)) return;
        if (reply.DuelKnockout != null) return;
        if (reply.HasIsRoomFighting && reply.IsRoomFighting) return;
        if ((reply.HasIsInMatching && reply.IsInMatching) || (reply.HasIsRoomIniting && reply.IsRoomIniting)) return;
        CSRoomMatch(MatchType.NormalMatch);
        timeRegulator.ResetPeriodTime(RepeatSeconds);
        curState = States.WaitingMatchResponse;
    }
}
