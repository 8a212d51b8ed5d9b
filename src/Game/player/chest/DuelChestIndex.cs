namespace Game.player.chest;

/// <summary>
/// The duel slots as the lobby last saw them, and the slot a later snapshot filled: a slot that was empty and
/// now holds a chest is the one the last duel's chest went to (the game-over does not name it). The first fill
/// after start-up marks nothing, since those chests were won before.
/// </summary>
public sealed class DuelChestIndex
{
    public const int None = -1;

    public ChestDuelSingle? chestDuelSingle1;
    public ChestDuelSingle? chestDuelSingle2;
    public ChestDuelSingle? chestDuelSingle3;
    public ChestDuelSingle? chestDuelSingle4;

    /// <summary>The slot (1 to 4) that has just received a chest; <see cref="None"/> when none did.</summary>
    public int getLastChestIndex = None;

    public void UpdateDuelChestIndex(PlayerDuelChestsData? data, bool isFist)
    {
        if (data == null) return;
        // In slot order, so when several slots fill at once the highest one is named.
        for (int slot = 1; slot <= 4; slot++)
        {
            var now = data.GetDuelChestByIndex(slot);
            if (now != null)
            {
                if (Kept(slot) == null && !isFist) getLastChestIndex = slot;
                Keep(slot, now);
            }
            else
            {
                Keep(slot, null);
                if (getLastChestIndex == slot) getLastChestIndex = None;
            }
        }
    }

    private ChestDuelSingle? Kept(int slot) => slot switch
    {
        1 => chestDuelSingle1,
        2 => chestDuelSingle2,
        3 => chestDuelSingle3,
        _ => chestDuelSingle4,
    };

    private void Keep(int slot, ChestDuelSingle? chest)
    {
        switch (slot)
        {
            case 1: chestDuelSingle1 = chest; break;
            case 2: chestDuelSingle2 = chest; break;
            case 3: chestDuelSingle3 = chest; break;
            default: chestDuelSingle4 = chest; break;
        }
    }
}
