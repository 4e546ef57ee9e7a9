namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>How the island is played, in six lines; it answers only once it has opened.</summary>
public sealed class AdventureIslandRuleViewModel : PopupViewModel
{
    public const int TitleTextId = 2701;

    /// <summary>The rules, each beside its picture.</summary>
    public static readonly int[] TipTextIds = [2702, 2703, 2704, 2705, 2706];

    /// <summary>The line under them.</summary>
    public const int Tip6TextId = 1051;

    public string Title => GetLocalText(TitleTextId);

    public override void Show() => Interaction = false;

    public override void OnShowAnimFinish() => Interaction = true;

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
