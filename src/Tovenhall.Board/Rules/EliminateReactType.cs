namespace Tovenhall.Board.Rules;

/// <summary>The kinds of reaction: a match, or special pieces firing alone or together. The numbers enter score keys.</summary>
public enum EliminateReactType
{
    None,
    Synthetic,
    TargetFly,
    Missle,
    TrippleMissle,
    Horizon,
    Vertical,
    Cross,
    HorizonMissle,
    VerticalMissle,
    Bomb,
    BigBomb,
    BombMissle,
    LineBomb,
    ExchangeBall,
    RuinBall,
    MissleBall,
    LineBall,
    BombBall,
}
