namespace Tovenhall.Guild.Utils;

public static class HttpUtil
{
    public const string GET = "GET";
    public const string POST = "POST";

    /// <summary>How a request routine ends: the unsealed answer (absent on failure, empty for an empty answer) and its code.</summary>
    public delegate void onWebRequestCallback(byte[]? bytes, int code);
}
