namespace Tovenhall.Board.Pieces;

/// <summary>What is seen and heard when one type of controller is hit.</summary>
/// <param name="Jumps">It jumps when it survives the hit.</param>
/// <param name="ByStage">The cues for a hit on each stage, from the killing one up. The last entry holds for all higher stages.</param>
internal sealed record ControllerShow(bool Jumps, params HitCue[][] ByStage)
{
    public HitCue[] CuesFor(int stageHit) => ByStage[Math.Clamp(stageHit, 0, ByStage.Length - 1)];
}
