namespace Tovenhall.Engine.UI;

/// <summary>Sets children one after another. Flexible ones share what is left; when room is short, those with text give way.</summary>
public abstract class Flow : Box
{
    private readonly List<float> lengths = [];

    public float Gap { get; set => SetContent(ref field, value); }

    /// <summary>The length of each item's slot after <see cref="Distribute"/>.</summary>
    protected IReadOnlyList<float> Lengths => lengths;

    /// <summary>The length along the flow that a child asks for, margins included.</summary>
    protected abstract float LengthOf(Box child, float width);

    protected abstract bool HasFixedLength(Box child);

    /// <summary>Shares out <paramref name="room"/>, which may be endless, and returns how much of it is used.</summary>
    protected float Distribute(float room, float width)
    {
        lengths.Clear();
        float used = Gap * Math.Max(0, Items.Length - 1), flex = 0, yielding = 0, perFlex = 0;
        foreach (var child in Items)
        {
            var length = child.Flex > 0 ? 0 : LengthOf(child, width);
            lengths.Add(length);
            used += length;
            flex += child.Flex;
            yielding += GivesWay(child) ? length : 0;
            if (child.Flex > 0 && float.IsInfinity(room))
                perFlex = MathF.Max(perFlex, LengthOf(child, width) / child.Flex);
        }

        if (used > room)
            return used - Squeeze(MathF.Min(used - room, yielding), yielding);
        if (flex > 0 && float.IsFinite(room))
            perFlex = (room - used) / flex;
        for (var i = 0; i < lengths.Count; i++)
            lengths[i] += Items[i].Flex * perFlex;
        return used + flex * perFlex;
    }

    private bool GivesWay(Box child) => !HasFixedLength(child) && child.CanShrink;

    private float Squeeze(float excess, float yielding)
    {
        for (var i = 0; i < lengths.Count && excess > 0; i++)
        {
            if (GivesWay(Items[i]))
                lengths[i] *= 1 - excess / yielding;
        }

        return excess;
    }
}
