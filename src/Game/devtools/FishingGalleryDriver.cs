using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.ui;
using Mvc;

namespace Game.devtools;

/// <summary>
/// Puts the fishing screen of a gallery entry into a moment of a cast once its form is in: a fight at low tension
/// (the danger overlay and the warning up), or the boost strip between casts.
/// </summary>
public sealed class FishingGalleryDriver : Behaviour
{
    /// <summary>The gallery entries this driver poses.</summary>
    public const string FightEntry = "FishingFight", StripEntry = "FishingStrip", SuccessEntry = "FishSuccess", BrokeEntry = "FishBroke";

    private static Framework.Event.EventComponent? s_Announcing;

    /// <summary>
    /// The gallery has no game facade to announce opened forms, and the fishing and result screens finish their
    /// opening on that announcement: the form manager's open-success events are passed on, once per event pool.
    /// </summary>
    public static void AnnounceOpenings()
    {
        var events = Framework.Base.GFGameEntry.GetComponent<Framework.Event.EventComponent>();
        if (events == null || ReferenceEquals(events, s_Announcing) || Facade.Instance is not { } facade) return;
        s_Announcing = events;
        events.Subscribe(Framework.UI.OpenUIFormSuccessEventArgs.EventId, (_, e) => facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, e));
    }

    /// <summary>Files a sample result in the result store and opens its screen: a two-fish catch that raised the fishery's stars, or a lost fish.</summary>
    public static int? OpenResult(Framework.UI.UIComponent ui, string entry)
    {
        var facade = Facade.Instance!;
        AnnounceOpenings();
        if (facade.RetrieveProxy(FishResProxy.NAME) is not FishResProxy store)
        {
            store = new FishResProxy();
            facade.RegisterProxy(store);
        }
        if (entry == BrokeEntry)
        {
            store.SetSinlgeFailRes(new SingleFishFail(1001, 2, 3.4f));
            return UIExtension.OpenUIForm(ui, UIFormId.FishBrokeForm);
        }
        Game.util.RewardItemData Coins(long n) => new(1, 1, n, 0);
        store.SetSingleSuccessRes(new SingleFishSucces(new List<FishSuccessInfo>
        {
            new() { id = 1001, weight = 3.42f, level = 3, oldLevel = 1, totalPoints = 1284, fishBaseScore = 1070, comboAddScore = 214, comboAddRatio = 20f,
                rewardItems = new() { Coins(350) }, fishDataAnalysis = new FishDataAnalysis { isNewFish = true, isFishScoreRecodeUp = true } },
            new() { id = 1002, weight = 1.2f, level = 1, oldLevel = 1, totalPoints = 400, fishBaseScore = 400, rewardItems = new() { Coins(120) } },
        }, 9, 14));
        return UIExtension.OpenUIForm(ui, UIFormId.FishSuccessForm);
    }

    private string _entry = FightEntry;
    private int _frame;

    public void Init(string entry) => _entry = entry;

    protected override void Update()
    {
        _frame++;
        var facade = Facade.Instance;
        if (facade?.RetrieveMediator(FishingView.MediatorName) is not FishingMediator m || m.Panel == null) return;
        if (_entry == StripEntry)
        {
            if (_frame == 3) m.ShowItemPanel();
            return;
        }
        if (_frame == 3)
        {
            facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 2);
            m.Panel.SetFishingTopShowState(true);
            m.Panel.SetFishHealthInfoShowState(true);
        }
        if (_frame >= 3)
            facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData
            {
                energySliderValue = 0.1f, comboSliderValue = 0.35f, comboPercent = 35f, currComboCount = 6, maxComboCount = 9,
                fishHealthTotal = 100f, currFishHealth = 62f, isShowSpeed = _frame % 20 == 4, healthDownSpeed = 12.7f,
                fishPos = new Vector3(0.6f, 0f, 6f),
            });
    }
}
