/*
 * Builds and lights the strip of streak multipliers that the cup windows and the loss panel show.
 * Create makes one item for each entry of MatchGameConst.StarRankCollectMultiple, in that order,
 * so one index serves both the table and Items. To move the light, callers run InitialShow, which
 * rewrites the labels and clears the steps, and then set MultipleIndex.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The cup streak's multipliers, "x1" to "x10", with the one the next win uses lit.</summary>
public sealed class StarRankMultipleEntry : Box
{
    /// <summary>
    /// Empty until Create fills it; until then InitialShow does nothing and MultipleIndex ignores
    /// every value. It hides the Items of Box, so code holding the strip as a Box sees that one
    /// instead.
    /// </summary>
    public new StarRankMultipleItem[] Items { get; private set; } = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Lights one more step; <see cref="InitialShow"/> first clears them.</summary>
    public int MultipleIndex
    {
        set
        {
            // An index outside the strip, such as -1 or Items.Length, is dropped without an error,
            // so after InitialShow no step is lit.
            if (value >= 0 && value < Items.Length)
                Items[value].IsSelect = true;
        }
    }

    public void InitialShow()
    {
        for (var i = 0; i < Items.Length; i++)
        {
            // Reads the table at the item's own index, which holds because Create sizes Items from
            // the same table.
            Items[i].NumberStr = "x" + MatchGameConst.StarRankCollectMultiple[i].ToString(CultureInfo.InvariantCulture);
            Items[i].IsSelect = false;
        }
    }

    public static StarRankMultipleEntry Create() => New<StarRankMultipleEntry>().Set(strip =>
    {
        List<StarRankMultipleItem> items = [];
        for (var i = 0; i < MatchGameConst.StarRankCollectMultiple.Length; i++)
            items.Add(StarRankMultipleItem.Create().Named($"item{i}"));
        // Items has to be set before the next two calls, since the row takes its children from it
        // and InitialShow loops over it.
        strip.Items = [.. items];
        strip.With(Row(8, strip.Items));
        strip.InitialShow();
    });
}

/// <summary>One step of the strip.</summary>
public sealed class StarRankMultipleItem : Box
{
    private Image notSelectGo = null!;
    private Image selectGo = null!;
    private Label[] NumberTexts = [];

    public string NumberStr
    {
        // Before Create sets the label there is no text to read, so this gives an empty string.
        get => NumberTexts.Length > 0 ? NumberTexts[0].Text : "";
        set
        {
            foreach (var text in NumberTexts)
                text.Text = value;
        }
    }

    public bool IsSelect
    {
        get => selectGo.Node.ActiveSelf;
        set
        {
            // The two pictures are switched to opposite states together, so just one shows; the
            // getter reads only the lit one.
            selectGo.Node.SetActive(value);
            notSelectGo.Node.SetActive(!value);
        }
    }

    public static StarRankMultipleItem Create() => New<StarRankMultipleItem>().Set(item =>
    {
        item.NumberTexts = [Text("", Styles.Outlined(28, Tone.Blue)).Named("numberText").Sized(96, 40)];
        item.Sized(104, 60).With(
            Picture("star-rank/strip#plain").Named("notSelectGo").Fill().As(out item.notSelectGo),
            Picture("star-rank/strip#lit").Named("selectGo").Fill().As(out item.selectGo),
            item.NumberTexts[0].Pin(Anchor.Centre));
        item.IsSelect = false;
    });
}
