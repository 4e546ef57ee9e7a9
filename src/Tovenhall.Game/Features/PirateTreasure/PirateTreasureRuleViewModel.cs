/*
 * Supplies the rules popup with localised text, and keeps interaction off from Show until the show
 * animation has finished.
 */
namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>How the ladder works, in a title and five paragraphs.</summary>
public sealed class PirateTreasureRuleViewModel : PopupViewModel
{
    /// <summary>
    /// Order matters: Tip1 to Tip5 read by position, and the window pairs the first four with
    /// pictures.
    /// </summary>
    public static readonly int[] TipTextIds = [2756, 2757, 2758, 2759, 1051];

    public string Title => GetLocalText(PirateTreasureViewModel.TitleTextId);

    public string Tip1 => GetLocalText(TipTextIds[0]);

    public string Tip2 => GetLocalText(TipTextIds[1]);

    public string Tip3 => GetLocalText(TipTextIds[2]);

    public string Tip4 => GetLocalText(TipTextIds[3]);

    public string Tip5 => GetLocalText(TipTextIds[4]);

    public override void Show()
    {
        Interaction = false;
        NotifyChanged();
    }

    public override void OnShowAnimFinish() => Interaction = true;
}
