using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Idling;

/// <summary>Gives an animal a random skin each time it appears, and an even chance of a wave every few seconds.</summary>
internal sealed class EliminateDoughnutBear(Rig rig, Clip idle, Clip wave) : Component
{
    private const float WaveThreshold = 5;

    private float waveLeftTime;

    public int SkinIndex { get; private set; }

    /// <summary>Puts the next chance of a wave well beyond the clip that is about to play.</summary>
    public void DelayPlayIdleTime() => waveLeftTime = 2 * WaveThreshold;

    protected override void OnEnable()
    {
        if (rig.Data.Skins is { Count: > 0 } skins)
        {
            SkinIndex = Rng.Looks.Range(0, skins.Count);
            rig.Skin = skins[SkinIndex];
        }

        rig.Reset();
        waveLeftTime = WaveThreshold;
    }

    protected override void Update()
    {
        waveLeftTime -= Clock.DeltaTime;
        if (waveLeftTime > 0)
            return;

        waveLeftTime = WaveThreshold;
        if (Rng.Looks.Range(0, 2) == 1)
            rig.PlayInTurn([wave, idle]);
    }
}
