using Game.core;
using Game.net;
using Game.platform;
using Game.protocol;

namespace Game.skills;

/// <summary>
/// Reply 274 to a skill upgrade. The snapshot it carries is applied whatever the result: a refused upgrade's snapshot
/// holds the true level and points, which the tree then shows. A success counts as the first master upgrade.
/// </summary>
public sealed class SCSkillOperation : PacketHandlerBase
{
    public const string FirstUpgradeEvent = "ce_first_upgrade_master";

    public override int Id => Constant.CSMsg.SC_SKILL;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCSkill>(packet, sc =>
        {
            if (sc.Result == 0) AfAndFirebase.SetAfAndFirebaseFirstEventData(FirstUpgradeEvent);
            return sc.UserData;
        });
}
