using Game.tables.common;

namespace Game.lobby;

/// <summary>The body of the player bar's fake-counter notices: what a counter shows while a draw runs or a reward flies.</summary>
public readonly struct FakeCurrencyNum
{
    public readonly CurrencyType currencyType;
    public readonly long fakeNum;
    public readonly bool calculate;
    public readonly float delay;
    public readonly int tokenID;
    public readonly long notShowNum;

    public FakeCurrencyNum(CurrencyType currencyType, long fakeNum, bool calculate, float delay, int tokenID, long notShowNum)
    {
        this.currencyType = currencyType;
        this.fakeNum = fakeNum;
        this.calculate = calculate;
        this.delay = delay;
        this.tokenID = tokenID;
        this.notShowNum = notShowNum;
    }
}
