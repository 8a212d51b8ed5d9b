/*
 * Three reward stages numbered from 1, so a default 0 matches none.
 */
namespace Game.protocol.equipment;

public static class FishLicencePropertyState
{
    public const int locked = 1;
    public const int unlock_unreward = 2;
    public const int unlock_rewarded = 3;
}
