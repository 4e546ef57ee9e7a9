using System.Runtime.InteropServices;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The effects, count pops and shakes that go with reactions.
internal sealed partial class EliminateReact
{
    /// <summary>Shows a pooled effect, which releases itself. An effect that does not exist shows nothing and gives null.</summary>
    /// <param name="effectResName">The effect's template.</param>
    /// <param name="position">Where it shows.</param>
    /// <param name="hook">A node for it to follow.</param>
    /// <param name="distance">How far a line's effect reaches up or to the right.</param>
    /// <param name="oppositeDistance">How far it reaches the other way.</param>
    /// <param name="syntheticCount">The number on a count pop.</param>
    /// <param name="syntheticType">The piece on a count pop.</param>
    /// <param name="rightNowPlay">Chooses the variant without a wind-up.</param>
    /// <param name="showAdditional">Adds its optional parts.</param>
    /// <param name="lifeIndex">The stage to show, if any.</param>
    public EliminateParticle? ShowBaseParticle(
        string effectResName,
        Vector2 position,
        Node? hook = null,
        float distance = -1,
        float oppositeDistance = -1,
        int syntheticCount = 0,
        EliminateItemType syntheticType = None,
        bool rightNowPlay = false,
        bool showAdditional = false,
        int lifeIndex = -1)
    {
        if (effectResName.Length == 0 || manager.GetEffect(effectResName, shouldActive: false) is not { } effect)
            return null;

        effect.Position = position;
        var particle = effect.Require<EliminateParticle>();
        particle.SetRightNowOrDelay(rightNowPlay);
        particle.ShowAdditional(showAdditional);
        if (lifeIndex >= 0)
            particle.SetLife(lifeIndex);
        effect.SetActive(true);
        particle.SetManager(manager);
        if (hook is not null)
            particle.SetHook(hook);
        particle.SetDistance(distance, oppositeDistance);
        if (syntheticCount > 0 && syntheticType != None)
            particle.SetPop(syntheticCount, syntheticType);
        particle.PlayAnimation();
        return particle;
    }

    /// <summary>Shows an effect that stays until the caller releases it, in its stronger variant while colour balls are doubled.</summary>
    public Node? ShowHeldEffect(string name, Vector2 position, string normalVariant = "normal", string superVariant = "super")
    {
        if (manager.GetEffect(name, shouldActive: false) is not { } effect)
            return null;

        if (effect.Find(superVariant) is { } stronger)
        {
            stronger.SetActive(manager.IsSuperExchangeMode);
            effect.Find(normalVariant)?.SetActive(!manager.IsSuperExchangeMode);
        }

        effect.Position = position;
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Shows how many pieces of a type have come or gone, if the host has asked for that type's counts.</summary>
    public void ShowCountPop(EliminateItemType type, int count, Vector2 position)
    {
        if (count > 0 && manager.EnableSyntheticPop(type))
            ShowBaseParticle(PARTICLE_MATCH_PROP_POP, position, syntheticCount: count, syntheticType: type);
    }

    /// <summary>Shows one count pop for each type among the destroyed pieces.</summary>
    public void PropDestroyItemPop(List<EliminateItemType> destroyed, Vector2 position)
    {
        for (var i = 0; i < destroyed.Count; i++)
        {
            if (destroyed.IndexOf(destroyed[i]) == i)
                ShowCountPop(destroyed[i], CollectionsMarshal.AsSpan(destroyed).Count(destroyed[i]), position);
        }
    }

    /// <summary>Counts the birth of a special piece.</summary>
    public void CountAndShowSyntheticPop(EliminateItemType propType, Vector2 position)
    {
        ShowCountPop(propType, 1, position);
        manager.AddSyntheticCount(propType);
    }

    /// <summary>Shows the debris of a piece that has just been hit.</summary>
    public void ShowDestroyEffect(EliminateItem item, bool rightNowPlay = true) => ShowBaseParticle(
        GetParticleName(item.ItemType, item.Dying, item.LifeIndex),
        item.Node.Position,
        item.Definition.EnableParticleFollow ? item.Node : null,
        rightNowPlay: rightNowPlay,
        showAdditional: rightNowPlay);

    public IEnumerator<Wait> DelayShakeScreen(float delay, ScreenShakeArea area, bool isScreenShake = true, bool isVibrate = true)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        manager.ShakeScreen(area, isScreenShake, isVibrate);
    }
}
