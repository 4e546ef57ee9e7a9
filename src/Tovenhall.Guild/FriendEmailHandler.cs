namespace Tovenhall.Guild;

/// <summary>The friend module that the guild client configures together with itself; the game sets its own in the world.</summary>
public interface IFriendAgent
{
    /// <summary>Takes the component that runs the module's requests and the application key that names the game.</summary>
    void init(Component? host, string bundleId);

    /// <summary>Takes a new component to run the module's requests.</summary>
    void setMonBehaviour(Component? host);
}

/// <summary>Hands the guild client's configuration and request component on to the friend module, when the world has one.</summary>
public sealed class FriendEmailHandler
{
    public static FriendEmailHandler Instance => World.Current.Get<FriendEmailHandler>();

    private static IFriendAgent? Agent => World.Current.Find<IFriendAgent>();

    public void init(Component? host, VTGuildConfig config) => Agent?.init(host, config.Appkey);

    public void setMonBehaviour(Component? host) => Agent?.setMonBehaviour(host);
}
