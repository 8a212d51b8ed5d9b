namespace TestKit;

/// <summary>
/// A test process's share of a theory's rows, for a test script that runs one project as several processes at once:
/// the share "i/n" (i from 0, named by an environment variable) takes every n-th row from the i-th.
/// </summary>
public static class ProcessShare
{
    /// <summary>Every n-th of <paramref name="all"/> from the i-th for a share "i/n"; all of them without one.</summary>
    /// <param name="variable">The environment variable the share came from, named when it is malformed.</param>
    public static IEnumerable<T> Of<T>(IEnumerable<T> all, string? share, string variable)
    {
        if (string.IsNullOrEmpty(share)) return all;
        string[] parts = share.Split('/');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int i) || !int.TryParse(parts[1], out int n) || n < 1 || i < 0 || i >= n)
            throw new ArgumentException($"{variable} is '{share}', not i/n with 0 <= i < n");
        return all.Where((_, k) => k % n == i);
    }
}
