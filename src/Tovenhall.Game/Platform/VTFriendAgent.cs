using Tovenhall.Guild;

namespace Tovenhall.Game.Platform;

/// <summary>The friend SDK's entry. It is configured together with the team client, and makes no requests.</summary>
public static class VTFriendAgent
{
    public static void init(Component? host, string bundleId)
    {
        setMonBehaviour(host);
        VTFriendWebRequestMgr.Instance.setBundleId(bundleId);
    }

    public static void setMonBehaviour(Component? host) => VTFriendWebRequestMgr.Instance.setMonBehaviour(host);
}

/// <summary>The friend SDK as the team client reaches it.</summary>
public sealed class FriendSdk : IFriendAgent
{
    public void init(Component? host, string bundleId) => VTFriendAgent.init(host, bundleId);

    public void setMonBehaviour(Component? host) => VTFriendAgent.setMonBehaviour(host);
}

/// <summary>Holds the friend SDK's configuration.</summary>
public sealed class VTFriendWebRequestMgr
{
    public static VTFriendWebRequestMgr Instance => World.Current.Get<VTFriendWebRequestMgr>();

    public Component? Host { get; private set; }

    public string BundleId { get; private set; } = "";

    public void setMonBehaviour(Component? host)
    {
        Log.Info("设置当前宿主组件");
        Host = host;
    }

    public void setBundleId(string bid)
    {
        Log.Info($"初始化设置当前业务标识id:{bid}");
        BundleId = bid;
    }
}
