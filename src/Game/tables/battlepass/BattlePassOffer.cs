namespace Game.tables.battlepass;

/// <summary>One purchase offer of a pass record: the purchase row it names and the purchases made of it.</summary>
public sealed class BattlePassOffer
{
    public int table_id;
    public int buy_times;

    public BattlePassOffer() { }

    public BattlePassOffer(int tableId, int buyTimes)
    {
        table_id = tableId;
        buy_times = buyTimes;
    }
}
