/*
 * Sets a piece up as a collect rocket and answers its hits. SetCollectRocket covers the second
 * cell with a listener and paints the look for the type. Each hit then goes through
 * DestroyCollectRocket, which either shakes the rocket or launches it.
 */
using Tovenhall.Board.Elements.CollectRockets;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Board.Pieces;

// A collect rocket fills two cells until it has gathered enough of its colour, and then takes off.
internal sealed partial class EliminateItem
{
    private bool IsCollectRocket => CollectRocketKind.Includes(ItemType);

    private void SetCollectRocket(EliminateItemType rocketType)
    {
        var kind = new CollectRocketKind(rocketType);
        ItemType = rocketType;
        Cover(kind.Size, EliminateItemType.CollectRocketListener);
        CollectRocketLook.Present(ShowGO!, kind);
    }

    private void ShakeCollectRocket() => PlayOnPart(CollectRocketLook.Rocket, CollectRocketLook.Shake);

    private bool DestroyCollectRocket(bool isTarget)
    {
        // With LifeIndex above zero the rocket still waits for more of its colour; at zero this
        // hit sends it off.
        if (LifeIndex > 0)
        {
            ShakeCollectRocket();
            Sound(EliminateSoundType.CollectRocketCollect);
            LifeText?.Node.GetInChildren<ParticleSystem>()?.Play();
        }
        else
        {
            // Started before the destruction below, because the launch reads type, position and
            // cell from this piece.
            manager.reactions.StartRoutine(manager.reactions.CollectRocketLaunch(this));
            Sound(EliminateSoundType.CollectRocketLaunch);
        }

        StartItemDestroy(isTarget, destroyDirectly: false, DelayDestroyTime);
        return Dying;
    }
}
