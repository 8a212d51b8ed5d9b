/*
 * Codes for which fish something covers, numbered from 1, not 0.
 */
namespace Game.protocol.equipment;

public static class FishRangeType
{
    public const int AllFish = 1;
    public const int RankFish = 2;
    public const int IdFish = 3;
}
