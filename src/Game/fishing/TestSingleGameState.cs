using Engine.Platform;
using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.match;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.fishing;

/// <summary>
/// The test scene's one state. W (or the developer's launch) shows the chosen fish as caught: the fish's fishery is
/// loaded first when it is not the current one, then a cast-finish reply is made here, as the server would send
/// it, and the ordinary success screen and its commands run on it. Escape goes back to the lobby. Nothing is sent
/// to the server and nothing of the player's saved data changes.
/// </summary>
public sealed class TestSingleGameState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    public const int DefaultFishId = 1101;

    private static TestSceneRunState Run => GameEntry.RunState<TestSceneRunState>();

    /// <summary>The fish the scene shows (its id; below 1 shows nothing).</summary>
    public static int GetFishID { get => Run.FishId; set => Run.FishId = value; }

    /// <summary>The developer's launch shows the fish on entry, as a press of W would.</summary>
    public static bool CastOnEnter { get => Run.CastOnEnter; set => Run.CastOnEnter = value; }

    public static void setBackAction(Action? back) => Run.BackAction = back;
    public static void setCastFailAction(Action? fail) => Run.CastFailAction = fail;
    public static void setCastSuccessAction(Action? success) => Run.CastSuccessAction = success;

    private int oldFishery = 1;
    private bool isFinish;

    /// <summary>The fish whose catch waits for its loads (0: none waits); its loads complete it once.</summary>
    private int m_WaitingFish;

    /// <summary>Real seconds the waiting catch still gives its loads.</summary>
    private float m_WaitLeft;

    /// <summary>
    /// How long a catch waits for its model and particle: a download that fails for a particle (which has no
    /// built-in stand-in) or a model that never arrives would otherwise leave the catch waiting for ever.
    /// </summary>
    public const float LoadWaitSeconds = 30f;
    private readonly FlexibleRealTimeRegulator waitCloseTime = new();

    /// <summary>The player store, fetched when the state is initialised: the made reply names the player as its angler.</summary>
    private PlayerDataProxy? playerDataProxy;

    protected override void OnInit(Fsm<GameBase> fsm)
    {
        base.OnInit(fsm);
        playerDataProxy = FishingServices.Player;
    }

    /// <summary>True once the current fish was shown as caught (the machine then lands it and shows the success screen).</summary>
    public bool Completed { get; private set; }

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static TestSingleGameState Create() => Framework.ReferencePool.ReferencePool.Acquire<TestSingleGameState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        oldFishery = 1;
        isFinish = false;
        waitCloseTime.ResetRegulator();
        playerDataProxy = null;
        Completed = false;
        m_WaitingFish = 0;
        m_WaitLeft = 0f;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        waitCloseTime.DisableRegulator();
        oldFishery = GameEntry.Setting?.GetInt(Constant.ProcedureData.NextSceneId, -1) ?? -1;
        if (GameEntry.UI is { } ui)
        {
            UIExtension.SetMainFormsAlpha(ui, false);
            UIExtension.SetBuffUIFormsAlpha(ui, false);
            UIExtension.SetPanelAlpha(ui, UIFormId.PlayerCurrencyForm, false);
        }
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        FishingServices.Subscribe(Framework.Entity.ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        FishingServices.Subscribe(Framework.Entity.ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
        RestoreAfterReconnection();
        if (CastOnEnter) Cast();
    }

    /// <summary>
    /// After a reconnection the fishing machine goes on from the state the versus record names, and a cast reply
    /// the server had sent is handed on again (unless the versus record already holds its finish), as in every mode.
    /// </summary>
    private void RestoreAfterReconnection()
    {
        FishingServices.ResumeAfterReconnection(this);
    }

    /// <summary>A model shown: the fish's own load finishes the catch, so nothing is done here.</summary>
    public void OnShowEntitySuccess(object? sender, GameEventArgs e) { }

    /// <summary>A fish, boss or effect the test scene asked for could not be shown: the developer reads why in the log.</summary>
    public void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is Framework.Entity.ShowEntityFailureEventArgs failure)
            GameFrameworkLog.Error("Show entity failure with error message '{0}'.", failure.ErrorMessage);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (Tools_QZ.GetKeyDown_ForTest(KeyCode.W)) Cast();
        if (Tools_QZ.GetKeyDown_ForTest(KeyCode.Escape))
        {
            BackOrGiveUp();
            if (!waitCloseTime.isEnable()) waitCloseTime.ResetPeriodTime(0.01f);
        }
        if (waitCloseTime.IsTimeEnd())
        {
            waitCloseTime.DisableRegulator();
            CloseTestSingleScene();
        }
        if (m_WaitingFish != 0 && (m_WaitLeft -= realElapseSeconds) <= 0f)
        {
            GameFrameworkLog.Warning("The test fish {0} did not finish loading: shown caught as it is.", m_WaitingFish);
            FinishCatch(m_WaitingFish);
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        FishingServices.Unsubscribe(Framework.Entity.ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        FishingServices.Unsubscribe(Framework.Entity.ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
    }

    private void Cast()
    {
        if (!isFinish && GetFishID >= 1)
        {
            isFinish = true;
            NeedChangeFishery(GetFishID);
        }
        else if (GetFishID < 0)
        {
            isFinish = false;
            Run.CastFailAction?.Invoke();
            GameFrameworkLog.Error("Input FishId isError! it is  Empty or < 0 !");
        }
    }

    /// <summary>Shows the fish at once when it lives in the current fishery (or in none); else loads its fishery first.</summary>
    public void NeedChangeFishery(int fishId)
    {
        var fish = FishingServices.Mgr<FishDataMgr>()?.GetFishData(fishId);
        if (fish == null)
        {
            isFinish = false;
            GetFishID = -1;
            Run.CastFailAction?.Invoke();
            GameFrameworkLog.Error(" Can't getFish {0},is fishId error?", fishId);
            return;
        }
        int fishery = fish.dRFishTable.FisheryId;
        int current = GameEntry.Setting?.GetInt(Constant.ProcedureData.NextSceneId, -1) ?? -1;
        if (fishery == -1 || fishery == current)
        {
            CastFish(fishId);
            Run.CastSuccessAction?.Invoke();
            return;
        }
        GameEntry.Setting?.SetInt(Constant.ProcedureData.NextSceneId, fishery);
        FishingServices.FireUI(this, UI2GFEventType.ChangeFishery, null);
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 500);
    }

    /// <summary>
    /// Shows the fish as caught. The fight model is set up for it as for a cast (health and damage 1300, five
    /// stars, the combo at its top) and the fight's fish model is dressed as it. The catch completes once the
    /// equipment display holds the fish's model and, for a boss, its fishery's particle, or, for a fish with an
    /// effect, that effect: whichever of those loads comes last finds its partner and finishes it (<see cref="onLoadFish"/>).
    /// </summary>
    private void CastFish(int fishId)
    {
        var fishRow = FishingServices.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        if (FishingServices.ServerData == null || fishRow == null) return;
        var m = FishingServices.Minigame;
        FishCastSetup.InitFishAggressionValue(m, fishId, TestFishHealth, TestFishHealth, TestFishStars, true);
        FishingServices.Run.Scene.ShowCastFish(fishId);
        var resource = FishingServices.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId;
        string modelId = resource?.ModelId ?? string.Empty;
        m_WaitingFish = fishId;
        m_WaitLeft = LoadWaitSeconds;
        if (GameEntry.Equip is not { } equip || !HasModel(modelId))
        {
            // No display to load models into, or no model (or none in a resource group) to load: nothing would ever
            // finish the catch.
            FinishCatch(fishId);
            return;
        }
        var keys = equip.ModelKeys;
        if (equip.GetFishEntity(0) is { entityData: { } shownData } shown)
        {
            if (shownData.ModelId == modelId)
            {
                m.FishLoaded = true;
                shown.SetFishRunData();
                onLoadFish(shown.Entity);
                return;
            }
            equip.SetEntityVisable<Fish>(shownData.ModelId ?? string.Empty, 0, false, EntityGroupName.Fish, null);
        }
        if (equip.GetEntity<Fish>(modelId, 0, EntityGroupName.Fish) is { Logic: Fish held } heldEntity)
        {
            m.FishLoaded = true;
            held.SetFishRunData();
            keys.CurrentFishId = modelId;
            onLoadFish(heldEntity);
            return;
        }
        keys.CurrentFishId = modelId;
        CheckResource.CheckFishResourece(CheckResource.SetEntityDownloadData(fishRow.FisheryId, fishId, EntityGroupName.Fish, onLoadFish, null, true),
            CheckResource.OnDownloadEntityComplete);
        if (fishRow.IsBossFish)
            CheckResource.CheckBossParticleResourece(CheckResource.SetEntityDownloadData(fishRow.FisheryId, fishId, EntityGroupName.BossParticle, onLoadFish, null),
                CheckResource.OnDownloadEntityComplete);
        else if (!string.IsNullOrEmpty(resource?.FxId))
            CheckResource.CheckOthersParticleResourece(CheckResource.SetEntityDownloadData(fishRow.FisheryId, fishId, EntityGroupName.OtherParticle, onLoadFish, null),
                CheckResource.OnDownloadEntityComplete);
    }

    /// <summary>
    /// One of the catch's loads (the fish, the boss particle, the fish's effect) is in the display. The loads come in
    /// any order; the one that finds its partner present puts the particle on the fish's hook bone and completes the
    /// catch; a load that comes after the catch completed (a particle held from an earlier catch, say) only dresses the
    /// fish. The other ends quietly.
    /// </summary>
    public void onLoadFish(Framework.Entity.Entity? entity)
    {
        if (entity == null || GameEntry.Equip is not { } equip) return;
        var group = Enum.TryParse<EntityGroupName>(entity.EntityGroup?.Name, false, out var g) && Enum.IsDefined(g)
            && !int.TryParse(entity.EntityGroup?.Name, out _) ? g : EntityGroupName.Null;
        int completed = -1;
        switch (group)
        {
            case EntityGroupName.OtherParticle when entity.Logic is OtherParticle particle:
            {
                particle.InternalSetVisible(false);
                int fishId = (particle.entityData as OtherParticleEntityData)?.FishId ?? 0;
                if (FishOfModel(equip, fishId) is not { } fish) break;
                AttachAtHook(fish, particle, particle.SetEntityLayerType);
                completed = fishId;
                break;
            }
            case EntityGroupName.BossParticle when entity.Logic is BossParticle boss:
            {
                boss.InternalSetVisible(false);
                int fishId = (boss.entityData as BossParticleEntityData)?.FishId ?? 0;
                if (FishOfModel(equip, fishId) is not { } fish) break;
                AttachAtHook(fish, boss, boss.SetEntityLayerType);
                completed = (fish.entityData as FishEntityData)?.fishId ?? fishId;
                break;
            }
            case EntityGroupName.Fish:
            {
                var fish = equip.GetFishEntity(0) ?? entity.Logic as Fish;
                if (fish == null) break;
                fish.SetFishRunData();
                int fishId = (fish.entityData as FishEntityData)?.fishId ?? 0;
                var row = FishingServices.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
                if (row == null) break;
                if (row.IsBossFish)
                {
                    if (equip.GetBossParticleEntity(row.FisheryId) is { } boss) AttachAtHook(fish, boss, boss.SetEntityLayerType);
                    else if (HasModel(FishingServices.Mgr<FisheryDataMgr>()?.GetFisheryResourceIdData(row.FisheryId)?.drFisheryTableResourceId.BossFishParticle)) break;
                }
                else
                {
                    string fx = (FishingServices.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(row.Id)?.dRFishTableResourceId.FxId ?? string.Empty).Trim();
                    if (fx.Length > 0)
                    {
                        if (equip.GetOtherParticleEntity(fx) is { } effect)
                        {
                            equip.ModelKeys.CurrentOtherPartic = fx;
                            AttachAtHook(fish, effect, effect.SetEntityLayerType);
                        }
                        else if (HasModel(fx)) break;
                    }
                }
                completed = row.Id;
                break;
            }
        }
        if (completed >= 0) FinishCatch(completed);
    }

    /// <summary>The waiting catch is shown caught, once: the fish loaded, the fight won, the catch filed, the success screen asked for.</summary>
    private void FinishCatch(int fishId)
    {
        if (m_WaitingFish == 0) return;
        m_WaitingFish = 0;
        var m = FishingServices.Minigame;
        m.FishLoaded = true;
        m.Finished(MinigameResult.SUCCESS);
        CompleteCatch(fishId);
        FishingServices.Send(Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS);
    }

    // A model with a model row naming its resource group is on its way and its own load finishes the catch. One
    // without (its check loads nothing) would leave the catch waiting for ever: a fish without one is shown caught at
    // once, a particle without one lets the fish's load finish the catch alone.
    private static bool HasModel(string? modelKey) =>
        !string.IsNullOrWhiteSpace(modelKey)
        && !string.IsNullOrEmpty(FishingServices.Mgr<Game.tables.ResourceModelDataMgr>()?.GetResourceModelData(modelKey)?.dRResourceModelTable?.ResourceName);

    // The display's fish of that fish's model, when it has been loaded.
    private static Fish? FishOfModel(EquipComponent equip, int fishId)
    {
        string? model = FishingServices.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(fishId)?.dRFishTableResourceId.ModelId;
        return string.IsNullOrEmpty(model) ? null : equip.GetEntity<Fish>(model, 0, EntityGroupName.Fish)?.Logic as Fish;
    }

    // A particle onto the fish's hook bone, on the particle layer, shown.
    private static void AttachAtHook(Fish fish, Framework.Entity.EntityLogic particle, Action<EntityLayerType> setLayer)
    {
        fish.OnAttached(particle, fish.GetHookBone().transform, null);
        particle.CachedTransform.localPosition = System.Numerics.Vector3.Zero;
        setLayer(EntityLayerType.BossPartic);
        particle.InternalSetVisible(true);
    }

    /// <summary>
    /// The catch of the fish: the reply the server would send is made here and kept as the cast's finish, the
    /// machine goes on from the pull-in, and the success record is filed for the success screen.
    /// </summary>
    private void CompleteCatch(int fishId)
    {
        if (FishingServices.ServerData is not { } server) return;
        server.UpdateCsCastFinishTranId(0);
        server.UpdateCastFinishData(SetFinishData(fishId));
        SetPlayerState(typeof(PullIn));
        var player = FishingServices.Player;
        FishingServices.Send(Constant.CmdMessage.CMD_SET_FISH_RESULT,
            new SingleFishSucces(GetSuccessInfo(server), server.OldFisheryShowStar, player?.GetUnlockStarsNum(player.GetEquidFisheryID) ?? 0),
            Constant.Enums.FishRes.Res_Single_Success.ToString());
        Completed = true;
    }

    public const float TestFishHealth = 1300f;
    public const int TestFishStars = 5;

    /// <summary>Asks the fishing machine for a state (queued, as every mode asks).</summary>
    public void SetPlayerState(Type type) => FishingServices.SetPlayerState(this, type);

    /// <summary>The cast-finish reply of a test catch: always 1000 points, 5 stars, 10.0 in weight and 100 coins.</summary>
    public SCCastFinish SetFinishData(int fishId)
    {
        var reply = new SCCastFinish
        {
            Result = 0,
            GameMode = (int)GameMode.Single,
            FishingUid = (playerDataProxy ?? FishingServices.Player)?.Id ?? "",
        };
        var fish = new SCCastFinishFish
        {
            FishId = fishId, FishScoreBase = 100, FishScoreRodRatio = 10f, FishScoreRodScore = 10, LicenceFishAdd = 1f,
            LicenceVsAdd = 1f, Score = 1000, Star = 5, Weight = 10f,
        };
        fish.Rewards.Add(new CCItem { Type = 1, Id = 1, ChestType = 0, Num = 100 });
        reply.Fishs.Add(fish);
        return reply;
    }

    public static List<FishSuccessInfo> GetSuccessInfo(ServerDataProxy server) => FishingEnd.GetSuccessInfo(server);

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.loadSceneSuccess:
                if (GameEntry.UI is { } forms && UIExtension.IsLoadingOrOpenedUIForm(forms, UIFormId.UIWaitResponseForm))
                    UIExtension.CloseUIForm(forms, UIFormId.UIWaitResponseForm, true);
                if (FishingServices.Mgr<FishDataMgr>()?.GetFishData(GetFishID) != null) CastFish(GetFishID);
                break;
            case UI2GFEventType.Retry:
                Retry();
                break;
            case UI2GFEventType.Back:
                Back();
                break;
        }
    }

    /// <summary>The shown fish again: the fishing screen back (opened in the single mode when it is gone) and the machine set to cast anew.</summary>
    public void Retry()
    {
        FishingForms.ShowOrOpen(UIFormId.FishingForm, GameMode.Single);
        FishingServices.Minigame.castType = CastType.Recast;
        SetPlayerState(typeof(WaitForInitFish));
    }

    public void Back()
    {
        isFinish = false;
        CloseResults();
        FishingServices.SetTimeScale(1f);
        SetPlayerState(typeof(WaitForAction));
    }

    public void BackOrGiveUp()
    {
        isFinish = false;
        int current = GameEntry.Setting?.GetInt(Constant.ProcedureData.NextSceneId, -1) ?? -1;
        if (oldFishery != -1 && oldFishery != current)
        {
            GameEntry.Setting?.SetInt(Constant.ProcedureData.NextSceneId, oldFishery);
            FishingServices.FireUI(this, UI2GFEventType.ChangeFishery, null);
        }
        if (GameEntry.UI is { } ui)
        {
            // The bar and the lobby come back as they were, or open anew when something closed them meanwhile.
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCurrencyForm)) UIExtension.SetPanelAlpha(ui, UIFormId.PlayerCurrencyForm, true);
            else UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, (int)UIFormId.PlayerCurrencyForm);
            CloseResults();
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.MainForms)) UIExtension.SetMainFormsAlpha(ui, true);
            else UIExtension.OpenUIForm(ui, UIFormId.MainForms, (int)Constant.Enums.MainFormPanels.MainPanel_MainUI);
        }
        else CloseResults();
    }

    private static void CloseResults()
    {
        if (GameEntry.UI is not { } ui) return;
        foreach (var id in new[] { UIFormId.FishBrokeForm, UIFormId.FishSuccessForm })
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, id)) UIExtension.CloseUIForm(ui, id, true);
    }

    public void CloseTestSingleScene()
    {
        if (GameEntry.GamePlay is { GameBase: { } game } host)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, true);
        var back = Run.BackAction;
        Run.BackAction = null;
        back?.Invoke();
        FishingServices.SetTimeScale(1f);
        SetPlayerState(typeof(WaitForAction));
        GameEntry.Event?.Fire(this, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
    }
}
