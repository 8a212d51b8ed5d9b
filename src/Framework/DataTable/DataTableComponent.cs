using Framework.Base;

namespace Framework.DataTable;

/// <summary>Data-table loading (stand-in until this component is built: it only registers itself).</summary>
public class DataTableComponent : GameFrameworkComponent
{
}
