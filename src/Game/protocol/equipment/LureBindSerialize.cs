namespace Game.protocol.equipment;

/// <summary>Request 14: binds a lure to a rod, or releases it from that rod.</summary>
public static class LureBindSerialize
{
    public static CSLureBind Create(string uid, bool isBind, int lureId, long rodSerId) =>
        RequestGuard.Checked(new CSLureBind { Uid = uid, IsBind = isBind, LureId = lureId, RodSerId = rodSerId });

    /// <summary>
    /// Pressing bind for a lure already bound to the rod on show releases it; any
    /// other lure is bound to that rod.
    /// </summary>
    public static CSLureBind Toggle(string uid, CCLureItem lure, long rodSerId)
    {
        ArgumentNullException.ThrowIfNull(lure);
        bool alreadyBound = lure.HasRodSerialId && lure.RodSerialId == rodSerId;
        return Create(uid, !alreadyBound, LureRecordRules.LureTableId(lure), rodSerId);
    }
}
