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

    public static bool IsSuccess(SCLogin reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);

    public static bool IsSuccess(SCHttp reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);

    /// <summary>Any reply's <c>result</c> field when it is set; null when the reply has none or leaves it absent.</summary>
    public static int? ResultOf(Google.Protobuf.IMessage? reply)
    {
        var field = reply?.Descriptor.FindFieldByName("result");
        if (field == null || !field.Accessor.HasValue(reply)) return null;
        return field.Accessor.GetValue(reply) is int result ? result : null;
    }

    /// <summary>Any reply: its <c>result</c> is present and 0.</summary>
    public static bool IsSuccess(Google.Protobuf.IMessage? reply) => ResultOf(reply) == Success;
}
