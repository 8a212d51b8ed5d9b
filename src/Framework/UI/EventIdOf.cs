namespace Framework.UI;

/// <summary>A stable event id from a type's full name (the same in every run, unlike object hash codes).</summary>
public static class EventIdOf
{
    public static int Type(Type t)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in t.FullName ?? t.Name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }
}
