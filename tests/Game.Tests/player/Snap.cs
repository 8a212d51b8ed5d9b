/*
 * Builds the messages that tests feed to the player store. Assets and Base create one part, let
 * the caller's callback fill it and wrap it in a CCUserData whose other parts stay unset;
 * DuelSlots and WithLuresAndRods go through Assets. The builders that return smaller messages
 * supply what those callbacks put in.
 */
using Game.protocol;

namespace Game.Tests.player;

/// <summary>Builders of snapshot parts with every required field set.</summary>
public static class Snap
{
    public static CCUserData Assets(Action<CCUserDataAssets> fill)
    {
        var assets = new CCUserDataAssets();
        fill(assets);
        return new CCUserData { AssetsData = assets };
    }

    /// <summary>A duel slot's chest: unlocking from <paramref name="unlocMil"/> for <paramref name="durMil"/> ms unless <paramref name="unlocking"/> is off.</summary>
    public static CCChestDuelSingle DuelChest(int id, long unlocMil, long durMil, bool unlocking = true, int type = 2) =>
        new() { CType = type, CId = id, HasUnloc = unlocking, UnlocMil = unlocMil, DurMil = durMil };

    /// <summary>The four duel slots, all empty until <paramref name="fill"/> fills some.</summary>
    public static CCUserData DuelSlots(Action<CCChestDuelData> fill)
    {
        // The flags are switched off before fill runs, so whatever fill switches on is kept and
        // the caller need only touch the slots it wants.
        var d = new CCChestDuelData { HasChest1 = false, HasChest2 = false, HasChest3 = false, HasChest4 = false };
        fill(d);
        return Assets(a => a.ChestDuel = d);
    }

    public static CCUserData WithLuresAndRods(CCLureData[] lures, CCRodData[] rods) => Assets(a =>
    {
        a.Lures.Add(lures);
        a.Rods.Add(rods);
    });

    public static CCLureData Lures(int fisheryId, params CCLureItem[] items)
    {
        var data = new CCLureData { FisheryId = fisheryId };
        data.Items.Add(items);
        return data;
    }

    /// <summary>
    /// A rod of 0 means no rod is bound, and the field is then left unassigned. The same goes for
    /// the two flags: passing false leaves them out instead of sending false.
    /// </summary>
    public static CCLureItem Lure(int fishId, int level = 1, long rod = 0, bool auto = false, long cards = 0, bool isNew = false)
    {
        var lure = new CCLureItem { FishId = fishId, Level = level, CardNum = cards };
        if (rod != 0) lure.RodSerialId = rod;
        if (auto) lure.AutoBind = true;
        if (isNew) lure.IsNew = true;
        return lure;
    }

    public static CCRodData Rods(int fisheryId, params CCRodItem[] items)
    {
        var data = new CCRodData { FisheryId = fisheryId };
        data.Items.Add(items);
        return data;
    }

    /// <summary>
    /// The serial is what Lure's rod argument refers to, so it must match for a lure to be bound to
    /// this rod. Rods built with the default id differ by serial alone. The perk value goes into a
    /// single property at index 1.
    /// </summary>
    public static CCRodItem Rod(long serial, int level = 1, float perk = 0f, int id = 7, bool isNew = false)
    {
        var rod = new CCRodItem { Id = id, Level = level, SerialId = serial, Rank = 1 };
        rod.Properties.Add(new CCRodProperty { Index = 1, ProType = 1, RangeType = 1, PerkValue = perk, PerkId = 11 });
        if (isNew) rod.IsNew = true;
        return rod;
    }

    /// <summary>
    /// The unlocked flag is assigned even when false, and equipId is not checked against the listed
    /// fisheries.
    /// </summary>
    public static CCFisheryData Fisheries(int equipId, params (int Id, bool Unlocked, int FishId)[] items)
    {
        var data = new CCFisheryData { EquipId = equipId };
        foreach (var (id, unlocked, fishId) in items)
            data.Items.Add(new CCFisheryItem { Id = id, Unlocked = unlocked, FishId = fishId });
        return data;
    }

    /// <summary>
    /// Only null leaves a field out; an empty string is assigned, so a test can send an empty value
    /// on purpose. The apple argument fills IosId.
    /// </summary>
    public static CCUserData Account(string? id = null, string? token = null, string? facebook = null, string? google = null, string? apple = null)
    {
        var account = new CCUserDataAccount();
        if (id != null) account.Id = id;
        if (token != null) account.Token = token;
        if (facebook != null) account.FacebookId = facebook;
        if (google != null) account.GoogleId = google;
        if (apple != null) account.IosId = apple;
        return new CCUserData { AccountData = account };
    }

    public static CCUserData Base(Action<CCUserDataBase> fill)
    {
        var b = new CCUserDataBase();
        fill(b);
        return new CCUserData { BaseData = b };
    }
}
