using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The lives held and the deadlines that change them.</summary>
public sealed class PlayerLifeData
{
    /// <summary>The first lives have been granted.</summary>
    [Entry(0), Accessors("LifeFirstAdd")]
    public bool LifeFirstAdd { get; set; }

    [Entry(1), Accessors("PlayerLife")]
    public int LifeNum { get; set; }

    /// <summary>Timed infinite lives are running.</summary>
    [Entry(2), Accessors("PlayerInifite")]
    public bool LifeState { get; set; }

    [Entry(3), Accessors("PlayerInifiteLifeDeadline")]
    public DateTime InifiteLifeDeadline { get; set; }

    /// <summary>Lives are infinite for good.</summary>
    [Entry(4), Accessors("PlayerUnlimitInifite")]
    public bool UnlimitInifiteLife { get; set; }

    [Entry(5), Accessors("PlayerNextLifeDeadline")]
    public DateTime NextLifeDeadline { get; set; }

    [Entry(6), Accessors("MaxLifeNum")]
    public int MaxLifeNum { get; set; }
}
