namespace Tovenhall.Board.Motion;

/// <summary>The timing of falls, swaps, flights and reactions. Times are in seconds, speeds in world units per second.</summary>
internal static class EliminateMoveConfig
{
    public const float FallStartSpeed = 4.33f;
    public const float SpawnStartSpeed = 4.33f;

    /// <summary>Added on every moving frame of a fall, not per second.</summary>
    public const float FallSpeedAcceleration = 0.68f;

    public const float FallMaxSpeed = 16f;

    /// <summary>Locks the cell in which a fall starts.</summary>
    public const float FallLockCountDown = 0.03f;

    /// <summary>Taken off the speed recorded on the next cell when a fall starts.</summary>
    public const float FallStartFollowSpeedMinus = 67f;

    public const float SwitchSpeed = 6.75f;

    /// <summary>With a blast of strength 1, a piece swings out by about a fifth of a cell.</summary>
    public const float WaveScale = 0.3f;

    /// <summary>A piece has swung out, back and to rest in a little under half a second.</summary>
    public const float WaveSpeed = 11f;

    public const float MissleFlyDelay = 0.25f;

    public const float TargetFlyTimeCost = 1.8f;
    public const float TargetCornerScale = 1.6f;

    /// <summary>In degrees.</summary>
    public const float TargetCornerAngle = -5f;

    public const float TargetShakeTimeCost = 1f;
    public const float TargetPopTimeCost = 0.8f;
    public const float TargetShadowCornerScale = 0.3f;

    public const float StepAddCornerHeightScale = 2f;
    public const float StepAddFlyTimeCost = 1f;
    public const float StepAddFlyDelayTime = 0.1f;
    public const float GenerateFlyTimeCost = 0.9f;

    /// <summary>The share of its way that a matched piece slides per second.</summary>
    public const float SyntheticSpeed = 6.5f;

    /// <summary>Locks the cells that a plain match or a reaction has emptied.</summary>
    public const float ItemDestroyLockGridFall = 0.2f;

    /// <summary>Locks the cells that a special piece has hit.</summary>
    public const float PropReactLockGridFall = 0.5f;

    public const float ItemSyntheticLockGridFall = 0f;

    public const float ExchangeBallShootSpeed = 3f;
    public const float ExchangeBallBombTriggerGap = 0.03f;
    public const float ExchangeBallTwoTypeGap = 0.5f;
    public const float MatchDestroyTimeGap = 0f;

    public const float BonusTimeCoinFlyTimeCost = 0.1f;
    public const float StepToPropFlyTimeCost = 0.03f;
    public const float TrainMoveSpeed = 1.5f;

    /// <summary>How long a falling match that makes a special piece must rest before it fires.</summary>
    public const float PropDelayTime = 0.05f;

    /// <summary>How long a falling plain match must rest before it fires.</summary>
    public const float MatchDelayTime = 0.1f;

    /// <summary>How long after a win a tap may skip the bonus time.</summary>
    public const float BonusTimeInteractionDelay = 1.8f;
}
