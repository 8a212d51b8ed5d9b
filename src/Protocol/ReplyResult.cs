namespace Game.protocol;

/// <summary>
/// The one success test for a reply's <c>Result</c>: present and 0. An absent optional result
/// reads as 0 but is not a success, and any other value is a failure whatever its meaning.
/// </summary>
public static class ReplyResult
{
    public const int Success = 0;

    /// <summary>
    /// The result of a request the server took but could not save (its disk is full, say): nothing of it happened,
    /// and the same request may be made again later. No other result of any reply has this value.
    /// </summary>
    public const int SaveRefused = 503;

    public static bool IsSuccess(bool hasResult, int result) => hasResult && result == Success;

    /// <summary>
    /// The refusal test of a room's standings (championship and challenge rank lists): only a result above 0
    /// refuses; 0 and a negative result both bring the list.
    /// </summary>
    public static bool RefusesStandings(int result) => result > 0;

    public static bool IsSuccess(SCLogin reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);

    public static bool IsSuccess(SCHttp reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);

    /// <summary>Any reply's <c>result</c> field when it is set; null when the reply has none or leaves it absent.</summary>
    public static int? ResultOf(Google.Protobuf.IMessage? reply)
    {
        var field = reply?.Descriptor.FindFieldByName("result");
        if (field == null || !field.Accessor.HasValue(reply)) return null;
        return field.Accessor.GetValue(reply) is int result ? result : null;
    }

    /// <summary>
    /// Any reply refused because the server could not save the request (<see cref="SaveRefused"/>). Every reply
    /// passes here, so the check of a reply type is made once and reads its result without boxing it.
    /// </summary>
    public static bool IsSaveRefused(object? reply) => reply is Google.Protobuf.IMessage && s_SaveRefusedChecks.GetOrAdd(reply.GetType(), s_MakeSaveRefusedCheck)(reply);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<object, bool>> s_SaveRefusedChecks = new();
    private static readonly Func<Type, Func<object, bool>> s_MakeSaveRefusedCheck = MakeSaveRefusedCheck;

    private static Func<object, bool> MakeSaveRefusedCheck(Type type)
    {
        var result = type.GetProperty("Result");
        if (result?.PropertyType != typeof(int) || result.GetGetMethod() == null) return static _ => false;
        var make = typeof(SaveRefusedCheck<>).MakeGenericType(type).GetMethod(nameof(SaveRefusedCheck<object>.Make))!;
        return (Func<object, bool>)make.Invoke(null, new object?[] { result, type.GetProperty("HasResult") })!;
    }

    private static class SaveRefusedCheck<T>
    {
        public static Func<object, bool> Make(System.Reflection.PropertyInfo result, System.Reflection.PropertyInfo? has)
        {
            var get = result.GetGetMethod()!.CreateDelegate<Func<T, int>>();
            var hasGet = has?.PropertyType == typeof(bool) ? has.GetGetMethod()?.CreateDelegate<Func<T, bool>>() : null;
            return o => (hasGet == null || hasGet((T)o)) && get((T)o) == SaveRefused;
        }
    }

    /// <summary>Any reply: its <c>result</c> is present and 0.</summary>
    public static bool IsSuccess(Google.Protobuf.IMessage? reply) => ResultOf(reply) == Success;
}
