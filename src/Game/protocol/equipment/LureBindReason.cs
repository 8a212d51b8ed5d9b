/*
 * Holds 0, the result code of a lure bind that succeeded.
 */
namespace Game.protocol.equipment;

public static class LureBindReason
{
    public const int lure_bind_ok = 0;
}
