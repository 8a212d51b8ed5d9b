using Framework.Base;
using Framework.Log;
using Game.core;

namespace Game.tables;

/// <summary>
/// The start-up component of the table-manager registry. Before its first update it creates one member per entry
/// of <see cref="dataItems"/>, registers them in list order and runs their init phase; a name that finds no type,
/// or a type that is not a <see cref="Data"/>, is logged and leaves the registry empty. Everything else is
/// forwarded to the registry unchanged.
/// </summary>
public class DataComponent : GameFrameworkComponent, IDataFinder
{
    private readonly DataManager m_DataManager = new();
    private bool _started;

    /// <summary>The start-up list, empty until the start-up scene (or a test) sets it before the first update.</summary>
    public DataItem[] dataItems = Array.Empty<DataItem>();

    public int DataCount => m_DataManager.DataCount;

    /// <summary>Whether the start-up list was created and initialised completely.</summary>
    public bool IsStartedUp { get; private set; }

    protected override void Start() => StartUp();

    /// <summary>Creates and initialises the members of the start-up list; runs once (the component's Start calls it).</summary>
    public bool StartUp()
    {
        if (_started) return IsStartedUp;
        _started = true;
        var created = new List<Data>(dataItems.Length);
        foreach (var item in dataItems)
        {
            var type = FindType(item.dataTypeName);
            if (type == null)
            {
                GameFrameworkLog.Error("Can not find data type '{0}'.", item.dataTypeName);
                return false;
            }
            object? instance;
            try { instance = type.IsAbstract ? null : Activator.CreateInstance(type); }
            catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
            {
                instance = null;
            }
            if (instance is not Data data)
            {
                GameFrameworkLog.Error("Can not create data instance '{0}'.", item.dataTypeName);
                return false;
            }
            created.Add(data);
        }
        foreach (var data in created) m_DataManager.AddData(data, 0);
        m_DataManager.InitAllData();
        IsStartedUp = true;
        return true;
    }

    /// <summary>
    /// Makes one throw-away member of each type of the list, on the calling thread (any thread), and returns how
    /// many it made. The first construction of each of the hundred-odd managers loads its generic type and fills
    /// the runtime's lookups: done beside the window's set-up, the start-up on the main thread finds them ready.
    /// A member's constructor only sets up its own fields (the registry's phases do everything else), so nothing
    /// of the run is touched; a name that finds no member type is left to the start-up to report.
    /// </summary>
    public static int WarmUpTypes(IEnumerable<DataItem> items)
    {
        int made = 0;
        foreach (var item in items)
        {
            var type = FindType(item.dataTypeName);
            if (type == null || type.IsAbstract || !typeof(Data).IsAssignableFrom(type)) continue;
            try { if (Activator.CreateInstance(type) is Data) made++; }
            catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException) { }
        }
        return made;
    }

    public void AddData(Data data) => m_DataManager.AddData(data);

    public void AddData(Data data, int priority) => m_DataManager.AddData(data, priority);

    public void RemoveData(Data data) => m_DataManager.RemoveData(data);

    public T? GetData<T>() where T : Data => m_DataManager.GetData<T>();

    public Data? GetData(string name) => m_DataManager.GetData(name);

    public bool HasData<T>() where T : Data => m_DataManager.HasData<T>();

    /// <summary>The first loaded manager that is a <typeparamref name="T"/> (an interface of a lower folder); null when none is.</summary>
    public T? FindData<T>() where T : class => m_DataManager.FindData<T>();

    public bool HasData(string name) => m_DataManager.HasData(name);

    public Data[] GetAllData() => m_DataManager.GetAllData();

    public void GetAllData(List<Data> results) => m_DataManager.GetAllData(results);

    public void InitAllData() => m_DataManager.InitAllData();

    public void PreLoadAllData() => m_DataManager.PreLoadAllData();

    public void LoadAllData() => m_DataManager.LoadAllData();

    public void UnLoadAllData() => m_DataManager.UnLoadAllData();

    /// <summary>Shuts every member down, last first (the end of the process).</summary>
    public void Shutdown() => m_DataManager.Shutdown();

    protected override void OnDestroy() => m_DataManager.Shutdown();

    private static Type? FindType(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var type = typeof(DataComponent).Assembly.GetType(name, false);
        if (type != null) return type;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = asm.GetType(name, false);
            if (type != null) return type;
        }
        return null;
    }
}
