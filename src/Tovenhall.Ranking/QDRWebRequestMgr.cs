using System.Text;
using Tovenhall.Engine.Web;

namespace Tovenhall.Ranking;

/// <summary>
/// The ranking client's configuration and transport: each request is sealed (gzip above 1024 bytes, XOR with the bundle id, an MD5
/// signature over the sealed body and a fresh request id), posted with three "x-ass-" headers from a routine on the host component,
/// and its answer unsealed and reported as bytes, error text and code.
/// </summary>
public sealed partial class QDRWebRequestMgr
{
    public const int NetworkFailure = 4000;
    public const int EmptyAnswer = 2001;
    public const string DeliveryFault = "IEWebRequest 网络请求解析异常,请检查回调内操作是否有问题：";

    private Component? host;
    private string bundle_id = "";
    private string userId = "";
    private string userGeo = "";
#pragma warning disable CS0649 // Switches that a build may turn on; the shipped game sends to the global host and logs nothing.
    private bool isInLan;
    private bool isDebug;
#pragma warning restore CS0649

    public static QDRWebRequestMgr Instance => World.Current.Get<QDRWebRequestMgr>();

    internal string BundleId => bundle_id;

    internal string UserId => userId;

    internal string UserGeo => userGeo;

    /// <summary>The host component, while it lives.</summary>
    internal Component? LiveHost => host is { IsAlive: true } ? host : null;

    public bool IsInLan() => isInLan;

    public bool isDebuggable() => isDebug;

    public void setBundleId(string value)
    {
        Log("初始化设置当前业务标识id:" + value);
        bundle_id = value;
    }

    public void setUserId(string value)
    {
        Log("初始化设置当前用户id:" + value);
        userId = value;
    }

    public void setUserGeo(string value)
    {
        Log("初始化设置当前用户geo:" + value);
        userGeo = value;
    }

    public void setMonBehaviour(Component component)
    {
        Log("初始化设置当前Activity");
        host = component;
    }

    public void Log(string message)
    {
        if (isDebug)
            World.Current.Journal.Write(LogLevel.Info, message);
    }

    public static bool hasGzip(byte[]? s) => SignTools.hasGzip(s);

    public static byte[]? compress(byte[]? s) => SignTools.compress(s);

    /// <summary>The generic text of a list object, which does not show its elements; nothing for an absent list.</summary>
    internal static string ListText<T>(List<T>? list) => list is null ? "" : list.GetType().ToString();

    /// <summary>The request routine: seals and posts the body, waits for the answer and reports it once.</summary>
    public IEnumerator<Wait> IEWebRequest(RankingUrl url, byte[] body, ZUZizovUZE.onWebRequestCallback callback)
    {
        var nid = Guid.NewGuid().ToString("D");
        var compressed = hasGzip(body);
        var sent = SignTools.simple_xor(compress(body)!, bundle_id);
        var sign = SignTools.getMD5Byte(sent, nid);
        Log("bid:" + bundle_id + " nid:" + nid + " xor:" + sent.GetType() + " sign:" + sign + " 是否压缩:" + (compressed ? "True" : "False"));
        List<KeyValuePair<string, string>> headers = [new("x-ass-bid", bundle_id), new("x-ass-nid", nid), new("x-ass-sn", sign)];
        if (compressed)
            headers.Add(new("content-encoding", "gzip"));

        WebAnswer? answer = null;
        World.Current.Web.Post(url.Base, url.Path, sent, headers, arrived => answer = arrived);
        while (answer is null)
            yield return Wait.Frame;
        Deliver(url, answer, callback);
    }

    private void Deliver(RankingUrl url, WebAnswer answer, ZUZizovUZE.onWebRequestCallback callback)
    {
        if (answer.NetworkError)
        {
            Log(" url = " + url + "，请求错误，网络异常 = " + answer.Error);
            callback(null, answer.Error, NetworkFailure);
            return;
        }

        if (answer.Status != 200)
        {
            Log(" url = " + url + "，请求错误 = " + answer.Error);
            callback(null, answer.Error, answer.Status);
            return;
        }

        // The callbacks that the facade passes here catch their own faults, so each runs once.
        var bytes = answer.Body ?? [];
        if (bytes.Length > 0)
        {
            Log(" url = " + url + "，请求成功~ " + Encoding.UTF8.GetString(bytes) + " appkey:" + bundle_id);
            callback(SignTools.simple_xor(bytes, bundle_id), answer.Error, 200);
        }
        else
        {
            Log(" url = " + url + "，请求成功 无返回值~  appkey:" + bundle_id);
            callback([], answer.Error, EmptyAnswer);
        }
    }
}
