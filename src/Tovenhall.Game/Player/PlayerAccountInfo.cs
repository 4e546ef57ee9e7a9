namespace Tovenhall.Game.Player;

/// <summary>The result of signing in with an outside account.</summary>
public sealed record PlayerAccountInfo(string AccountId = "", string UserNick = "", string UserHeadUrl = "", bool IsAppleLogin = false);
