using System.Globalization;
using Framework;

namespace Game.tables;

/// <summary>
/// The registry of table managers: one member per type, kept in an ordered list (highest priority first, equal
/// priorities in the order added), over which the phases run. Shutdown runs last member first.
/// </summary>
public sealed partial class DataManager
{
    private readonly Dictionary<Type, DataInfo> m_dicDataInfos = new();
    private readonly LinkedList<DataInfo> m_linkedListDataInfos = new();

    public int DataCount => m_dicDataInfos.Count;

    /// <summary>The registry's frame step; it has nothing to do per frame.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds) { }

    public void AddData(Data data) => AddData(data, RequireData(data).GetType(), 0);

    public void AddData(Data data, int priority) => AddData(data, RequireData(data).GetType(), priority);

    public void AddData(Data data, Type dataType, int priority)
    {
        RequireData(data);
        ArgumentNullException.ThrowIfNull(dataType);
        if (m_dicDataInfos.ContainsKey(dataType))
            throw new GameFrameworkException(Format("Data Type '{0}' is already exist.", dataType.FullName));
        var info = DataInfo.Create(data, priority);
        m_dicDataInfos.Add(dataType, info);
        for (var node = m_linkedListDataInfos.First; node != null; node = node.Next)
        {
            if (node.Value.m_Priority < priority)
            {
                m_linkedListDataInfos.AddBefore(node, info);
                return;
            }
        }
        m_linkedListDataInfos.AddLast(info);
    }

    public T AddData<T>() where T : Data, new() => AddData<T>(0);

    public T AddData<T>(int priority) where T : Data, new()
    {
        if (m_dicDataInfos.ContainsKey(typeof(T)))
            throw new GameFrameworkException(Format("Data Type '{0}' is already exist.", typeof(T).FullName));
        var data = new T() ?? throw new GameFrameworkException(Format("Can not create data '{0}'.", typeof(T).FullName));
        AddData(data, typeof(T), priority);
        return data;
    }

    public void RemoveData(Data data)
    {
        RequireData(data);
        var type = data.GetType();
        if (!m_dicDataInfos.TryGetValue(type, out var info))
            throw new GameFrameworkException(Format("Data Type '{0}' is not exist.", type.FullName));
        if (!ReferenceEquals(info.m_Data, data))
            throw new GameFrameworkException(Format("Data '{0}' is not the same instance.", data.Name));
        Remove(type, info);
    }

    public void RemoveData<T>() where T : Data
    {
        if (!m_dicDataInfos.TryGetValue(typeof(T), out var info))
            throw new GameFrameworkException(Format("Data Type '{0}' is not exist.", typeof(T).FullName));
        Remove(typeof(T), info);
    }

    /// <summary>The member of type <typeparamref name="T"/>; null when the registry is empty, an error when the type is not registered.</summary>
    public T? GetData<T>() where T : Data
    {
        if (m_dicDataInfos.Count == 0) return null;
        if (!m_dicDataInfos.TryGetValue(typeof(T), out var info))
            throw new GameFrameworkException(Format("Data Type '{0}' is not exist.", typeof(T).FullName));
        return (T)info.m_Data!;
    }

    public Data? GetData(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new GameFrameworkException("Param data name invaild.");
        foreach (var info in m_linkedListDataInfos) if (info.m_Data!.Name == name) return info.m_Data;
        return null;
    }

    public bool HasData<T>() where T : Data => m_dicDataInfos.ContainsKey(typeof(T));

    /// <summary>
    /// The first member, in registration order, that is a <typeparamref name="T"/>; null when none is. Folders below
    /// the tables find a manager through an interface of their own this way, without naming the manager's class.
    /// </summary>
    public T? FindData<T>() where T : class
    {
        foreach (var info in m_linkedListDataInfos)
            if (info.m_Data is T found) return found;
        return null;
    }

    public bool HasData(string name) => GetData(name) != null;

    public Data[] GetAllData()
    {
        var result = new Data[m_linkedListDataInfos.Count];
        int i = 0;
        foreach (var info in m_linkedListDataInfos) result[i++] = info.m_Data!;
        return result;
    }

    public void GetAllData(List<Data> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var info in m_linkedListDataInfos) results.Add(info.m_Data!);
    }

    public void InitAllData() => ForEach(d => d.Init());

    public void PreLoadAllData() => ForEach(d => d.Preload());

    public void LoadAllData() => ForEach(d => d.Load());

    public void UnLoadAllData() => ForEach(d => d.Unload());

    /// <summary>Shuts every member down, last first, and empties the registry.</summary>
    public void Shutdown()
    {
        for (var node = m_linkedListDataInfos.Last; node != null; node = node.Previous) node.Value.m_Data!.Shutdown();
        foreach (var info in m_linkedListDataInfos) Framework.ReferencePool.ReferencePool.Release(info);
        m_linkedListDataInfos.Clear();
        m_dicDataInfos.Clear();
    }

    private void ForEach(Action<Data> phase)
    {
        // A copy, so a member that adds or removes members during a phase does not break the walk.
        foreach (var info in m_linkedListDataInfos.ToArray()) phase(info.m_Data!);
    }

    private void Remove(Type type, DataInfo info)
    {
        info.m_Data!.Unload();
        info.m_Data.Shutdown();
        m_dicDataInfos.Remove(type);
        m_linkedListDataInfos.Remove(info);
        Framework.ReferencePool.ReferencePool.Release(info);
    }

    private static Data RequireData(Data data) => data ?? throw new GameFrameworkException("Data is invalid.");

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
