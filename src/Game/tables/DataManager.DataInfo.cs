/*
 * Pooled record that DataManager files in both its type dictionary and its ordered list, then
 * releases on removal or shutdown.
 */
using Framework.ReferencePool;

namespace Game.tables;

public sealed partial class DataManager
{
    /// <summary>A registry entry: the member, its bookkeeping status and its priority; pooled.</summary>
    public sealed class DataInfo : IReference
    {
        public Data? m_Data;
        public DataStatus m_Status;
        /// <summary>
        /// Read only when an entry is inserted, so changing it later does not reorder the list.
        /// </summary>
        public int m_Priority;

        public static DataInfo Create(Data data, int priority)
        {
            var info = Framework.ReferencePool.ReferencePool.Acquire<DataInfo>();
            info.m_Data = data;
            info.m_Status = DataStatus.None;
            info.m_Priority = priority;
            return info;
        }

        /// <summary>
        /// Drops the member so an idle pooled entry cannot keep it alive.
        /// </summary>
        public void Clear()
        {
            m_Data = null;
            m_Status = DataStatus.None;
            m_Priority = 0;
        }
    }
}
