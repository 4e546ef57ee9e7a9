using System.Text;
using Google.Protobuf;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Https;

/// <summary>
/// The guild client's requests and their transport: each body is sealed (gzip above 1024 bytes, XOR with the application key, an MD5
/// signature over the sealed body and a fresh request id), posted with three "x-guild-" headers from a routine on the host component,
/// and its answer unsealed and handed on as bytes and a code.
/// </summary>
public sealed partial class RequestHelperEngine : IHttpsRequest
{
    public const int Success = 200;
    public const int EmptyAnswer = 2001;
    public const int NetworkFailure = 4000;
    public const int NoHost = -104;
    public const int ParseFailure = 204;
    public const string NoHostMessage = "routineHost is null";
    public const string DeliveryFault = "IEWebRequest 网络请求解析异常,请检查回调内操作是否有问题：";

    private VTGuildConfig? config;
    private string appKey = "";
    private Component? routineHost;

    public static RequestHelperEngine Instance => World.Current.Get<RequestHelperEngine>();

    /// <summary>The key of the bodies and the value of every request's "app_key".</summary>
    public string AppKey => appKey;

    public VTGuildConfig? Config => config;

    /// <summary>The host component, while it lives.</summary>
    private Component? LiveHost => routineHost is { IsAlive: true } ? routineHost : null;

    public void setMonBehaviour(Component? routineHost) => this.routineHost = routineHost;

    public void Init(VTGuildConfig? config)
    {
        if (config is null)
        {
            LogUtils.d("VTGuildConfig is null");
            return;
        }

        this.config = config;
        appKey = config.Appkey;
    }

    public static Dictionary<string, string> createRequestHeader(string appKey) =>
        new() { ["X-Version"] = URLConfigs.GetSignVersion(), ["X-AppKey"] = appKey };

    /// <summary>A routine that seals and posts the body, waits for the answer and hands it to the completion.</summary>
    public static IEnumerator<Wait> IEWebRequest(GuildUrl url, Dictionary<string, string> extraHeaders, byte[] originalBytes,
        HttpUtil.onWebRequestCallback callback)
    {
        var key = extraHeaders.GetValueOrDefault("X-AppKey", "");
        var nid = Guid.NewGuid().ToString("D");
        var compressed = GZIP.hasGzip(originalBytes);
        var body = SignTools.simple_xor(GZIP.compress(originalBytes)!, key);
        var sign = SignTools.getMD5Byte(body, nid);
        LogUtils.d("bid:" + key + " nid:" + nid + " xor:" + " sign:" + sign + " 是否压缩:" + (compressed ? "True" : "False"));
        List<KeyValuePair<string, string>> headers = [new("x-guild-bid", key), new("x-guild-nid", nid), new("x-guild-sn", sign)];
        if (compressed)
            headers.Add(new("content-encoding", "gzip"));

        WebAnswer? answer = null;
        var exchange = World.Current.Web.Post(url.Base, url.Path, body, headers, arrived => answer = arrived);
        try
        {
            while (answer is null)
                yield return Wait.Frame;
        }
        finally
        {
            // A routine stopped before its answer leaves nothing in flight, and its completion is never called.
            if (exchange.IsPending)
                exchange.Abandon();
        }

        Deliver(url, key, answer, callback);
    }

    private static void Deliver(GuildUrl url, string key, WebAnswer answer, HttpUtil.onWebRequestCallback callback)
    {
        if (answer.NetworkError)
        {
            LogUtils.d(" url = " + url + "，请求错误，网络异常 = " + answer.Error);
            callback(null, NetworkFailure);
            return;
        }

        if (answer.Status != Success)
        {
            LogUtils.d(" url = " + url + "，请求错误 = " + answer.Error);
            callback(null, answer.Status);
            return;
        }

        try
        {
            var bytes = answer.Body ?? [];
            if (bytes.Length == 0)
            {
                callback([], EmptyAnswer);
                return;
            }

            LogUtils.d(" url = " + url + "，请求成功~ " + Encoding.UTF8.GetString(bytes) + " appkey:" + key);
            callback(SignTools.simple_xor(bytes, key), Success);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The completion failed on a good answer; it hears of it once more, as a failure.
            LogUtils.d(DeliveryFault + error.Message + error.StackTrace);
            callback(null, Success);
        }
    }

    /// <summary>Answers a caller's callback; a fault in it is logged and goes no further.</summary>
    private static void Report(string tag, Action call) => World.Current.Journal.Guard(() =>
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            LogUtils.d("[" + tag + "]  callback 异常：" + error.Message + error.StackTrace);
            throw;
        }
    });

    /// <summary>
    /// The common road of an operation: without a live host the caller hears -104 at once; otherwise the head of the request is
    /// filled, the request encoded into an array of its exact size, logged and posted.
    /// </summary>
    private void Send(string tag, IMessage request, GuildUrl url, Action noHost, HttpUtil.onWebRequestCallback completion)
    {
        if (LiveHost is not { } host)
        {
            noHost();
            return;
        }

        var body = new byte[request.CalculateSize()];
        request.WriteTo(body);
        LogUtils.i("[" + tag + "] url=> " + url);
        LogUtils.d("[" + tag + "] http requestContet=> " + Encoding.UTF8.GetString(body));
        host.StartRoutine(IEWebRequest(url, createRequestHeader(appKey), body, completion));
    }
}
