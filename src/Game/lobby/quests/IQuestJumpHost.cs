using Game.events;
using Game.lobby.navigation;
using Game.lobby;
using Game.match;
using Game.ui;

namespace Game.lobby.quests;

/// <summary>What a quest jump does to the rest of the client: every effect goes through here, so the jump table can be run against a recording host.</summary>
public interface IQuestJumpHost : IQuestPerkSearch, IQuestLureSearch
{
    long Now { get; }
    EventTypeCount? Overview { get; }
    bool IsTopMainForms { get; }
    int EquippedFisheryId { get; }

    void Send(string notification, object? body = null);
    void PlayButtonSound();
    /// <summary>The "activity_startintips" bubble over the jump button.</summary>
    void ShowStartTip();
    void OpenForm(UIFormId form, object? userData);
    void SetRoomMatchRequestData(RoomMatchRequestData? data);
    void StoreActivityShowPanelData(ActivityShowPanelData data);
    void SetOtherActivityPanelData(OtherActivityPanelData data);
    /// <summary>Forgets the event screen's way back, so the screen opens as from the lobby.</summary>
    void ClearOtherActivityPanelData() { }
    /// <summary>Gives the named page's mediator a one-shot escape action; false when that mediator is not there.</summary>
    bool SetEscapeAction(string mediatorName, Action action);

    /// <summary>The fishery resource groups a match there still needs (all fisheries when none are named).</summary>
    IReadOnlyList<string> MissingResourceGroups(IReadOnlyList<int>? fisheryIds);
    /// <summary>Queues a download of the groups; its serial (1 or more) when it was queued.</summary>
    int StartDownload(IReadOnlyList<string> groups, Action done);
    void OpenDialog(DialogParams dialog);
    /// <summary>Closes the dialog form when it still shows <paramref name="dialog"/>.</summary>
    void CloseDialogIfShowing(DialogParams dialog);

    int? FisheryOfFish(int fishId);
    bool IsBossFish(int fishId);
    /// <summary>The fisheries of a knockout row; null without the row or with an empty list.</summary>
    IReadOnlyList<int>? KnockoutFisheries(int knockoutId, out bool hasRow);
    /// <summary>The player's event currency of a currency-table id, or null.</summary>
    object? Token(int tableId);
    /// <summary>The island running now and whether it is still open.</summary>
    object? OpenIsland(long now);
    /// <summary>
    /// Whether the shop sells tokens of that kind; <paramref name="item"/> is then the row id of the first entry of the
    /// token (of the kind's first token below id 1), or 0 when there is none.
    /// </summary>
    bool TokenShopEntry(int tokenType, int tokenId, out int item) { item = 0; return false; }
    /// <summary>What leaving the island form by its back key runs once (a list on a form of its own reopens it).</summary>
    void SetIslandCloseAction(Action back) { }
    /// <summary>The row id of the label's shop entry selling that chest, or −1.</summary>
    int ShopItemOfChest(int label, int chestType, int chestId);
    /// <summary>The row id of the label's entry on sale that yields a lure of the fish, or −1.</summary>
    int ShopItemOfFish(int fishId, int label);
    /// <summary>The label and row id of the shop entry giving skill points of the fishery (any, below 1); label −1 when none.</summary>
    (int Label, int Item) SkillTokens(int fisheryId);
    /// <summary>The bingo board and level whose target reward is that chest; null when there is none.</summary>
    (string ActivityId, int Level)? BingoOfChest(int chestType, int chestId);
}
