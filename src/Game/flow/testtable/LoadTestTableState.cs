/*
 * Walks the owner's table names by index, one per update, and hands each downloaded file to the
 * data table component, recording the names that load in LoadedTables. Once the index passes the
 * last name, the machine moves to FinishLoadTestTableState.
 */
using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.tables;

namespace Game.flow.testtable;

/// <summary>Loads one table a frame from the downloaded files; a table without a file is left to the packaged one.</summary>
public sealed class LoadTestTableState : FsmState<TestTableFsmOwner>
{
    private int m_NextLoadTestTableIndex;

    protected override void OnEnter(Fsm<TestTableFsmOwner> fsm) => m_NextLoadTestTableIndex = 0;

    protected override void OnUpdate(Fsm<TestTableFsmOwner> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var names = fsm.Owner.TableNames();
        if (m_NextLoadTestTableIndex >= names.Length)
        {
            ChangeState<FinishLoadTestTableState>(fsm);
            return;
        }
        // The index advances before any check, so a table that is skipped or fails is not tried
        // again and cannot hold up the rest.
        string name = names[m_NextLoadTestTableIndex++];
        var dataTable = GameEntry.DataTable;
        if (dataTable == null) return;
        try
        {
            // Throws when no usable listed file belongs to the table; the catch below logs that.
            string path = fsm.Owner.GetTestTableLocalPathByTableName(name);
            if (!File.Exists(path))
            {
                GameFrameworkLog.Warning("Development table file {0} did not arrive; the packaged table is used.", path);
                return;
            }
            if (dataTable.LoadTestDataTable(name, path)) fsm.Owner.LoadedTables.Add(name);
            else GameFrameworkLog.Error("加载测试数据表失败 dataTableName = {0}, dataTableAssetPath = {1}", name, path);
        }
        catch (InvalidOperationException e)
        {
            GameFrameworkLog.Error("{0}", e.Message);
        }
    }
}
