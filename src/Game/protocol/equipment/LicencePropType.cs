/*
 * Two integer codes, 1 and 2, that tell licence property kinds apart.
 */
namespace Game.protocol.equipment;

public static class LicencePropType
{
    public const int eu_Fish = 1;
    public const int eu_VS = 2;
}
