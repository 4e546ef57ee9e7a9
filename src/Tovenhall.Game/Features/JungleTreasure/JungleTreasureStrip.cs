/*
 * Shows a step's rewards as a row of icons with their amounts, over a picture chosen by capacity.
 * Of builds the tray on a node of its own, and Awake binds its row to the items collection. Show
 * and Hide then only change that collection and switch the node on or off.
 */
using System.Collections.ObjectModel;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>A tray of a step's rewards, drawn for the number it holds.</summary>
public sealed class JungleTreasureStrip : Box
{
    public const float ItemSize = 64;
    private const float Gap = 6;

    private readonly ObservableCollection<KnapsackItemViewModel> items = [];

    /// <summary>The most rewards the tray holds.</summary>
    public int Capacity { get; init; }

    public static JungleTreasureStrip Of(int capacity) =>
        new Node($"strip{capacity}").Add(new JungleTreasureStrip { Capacity = capacity });

    public void Show(IEnumerable<int> rewardIds, IEnumerable<int> rewardNums)
    {
        // Emptied first, so that a second Show replaces the earlier rewards instead of adding to
        // them.
        items.Clear();
        foreach (var reward in GameStart.Instance.CreateRewards([.. rewardIds], [.. rewardNums]))
            items.Add(new KnapsackItemViewModel(reward));
        Node.SetActive(true);
    }

    public void Hide()
    {
        Node.SetActive(false);
        items.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        // The icons, the gaps between them and 28 more: a capacity of 3 gives 3 × 64 + 2 × 6 + 28
        // = 232.
        var width = (Capacity * ItemSize) + ((Capacity - 1) * Gap) + 28;
        this.Sized(width, ItemSize + 16).With(
            Picture($"jungle-treasure/strip#s{Capacity}").Set(image => image.KeepsAspect = false).Fill(),
            Row(Gap).Listing<JungleTreasureStripItem>(items).Pin(Anchor.Centre));
    }
}

/// <summary>One reward of a tray.</summary>
internal sealed class JungleTreasureStripItem : View<KnapsackItemViewModel>
{
    protected override void OnCreate() =>
        Add(Amount(Bind(() => Model.CurrentIcon?.Path ?? ""), Bind(() => Model.CountFormat), size: JungleTreasureStrip.ItemSize));
}
