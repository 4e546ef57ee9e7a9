using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Moles;

/// <summary>Keeps one mole up for each life of the cheese, and now and then has one of them look about.</summary>
internal sealed class EliminateWhackAMole(Rig[] moles, Animator[] holes) : Component
{
    private const float ShortestPause = 3;
    private const float LongestPause = 9;

    private readonly float[] idleCircleTimeLeft = new float[moles.Length];

    /// <summary>Brings up the moles from 0 to <paramref name="life"/>, and sends the others down; with a manager, seeing stars.</summary>
    public void ChangeLife(int life, EliminateManager? manager = null)
    {
        for (var i = 0; i < moles.Length; i++)
        {
            var isDown = moles[i].ClipOn(0) == MoleRig.Leave;
            if (i > life && !isDown)
            {
                moles[i].PlayInTurn([MoleRig.Leave]);
                EliminateAnimator.Play(holes[i], MoleRig.HideState);
                manager?.reactions.ShowBaseParticle(EliminateConstant.PARTICLE_WHACK_A_MOLE_HIDE, holes[i].Node.Position);
            }
            else if (i <= life && isDown)
            {
                moles[i].PlayInTurn([MoleRig.Jump, MoleRig.Idle]);
                EliminateAnimator.Play(holes[i], MoleRig.ShowState);
            }
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < moles.Length; i++)
            SetIdleCircleTime(i);
    }

    protected override void Update()
    {
        for (var i = 0; i < moles.Length; i++)
        {
            idleCircleTimeLeft[i] -= Clock.DeltaTime;
            if (idleCircleTimeLeft[i] >= 0)
                continue;

            // While any other clip plays, the idle is only queued.
            if ((moles[i].ClipOn(1) ?? moles[i].ClipOn(0)) == MoleRig.Idle)
                moles[i].PlayInTurn([MoleRig.LookAbout, MoleRig.Idle]);
            SetIdleCircleTime(i);
        }
    }

    private void SetIdleCircleTime(int mole) => idleCircleTimeLeft[mole] = Rng.Looks.Range(ShortestPause, LongestPause);
}
