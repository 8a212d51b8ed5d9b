namespace Game.protocol;

/// <summary>
/// The one success test for a reply's <c>Result</c>: present and 0. An absent optional result
/// reads as 0 but is not a success, and any other value is a failure whatever its meaning.
/// </summary>
public static class ReplyResult
{
    public const int Success = 0;

    public static bool IsSuccess(bool hasResult, int result) => hasResult && result == Success;

    public static bool IsSuccess(SCLogin reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);

    public static bool IsSuccess(SCHttp reply) => reply != null && IsSuccess(reply.HasResult, reply.Result);
}
