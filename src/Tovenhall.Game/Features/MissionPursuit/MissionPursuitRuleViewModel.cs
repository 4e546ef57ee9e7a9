/*
 * Looks up the texts of the rules popup by id each time they are read, and sends both the close
 * button and the phone's back key through the same ClickClose.
 */
namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>How the mission works, in three paragraphs; its close button works once a showing.</summary>
public sealed class MissionPursuitRuleViewModel : PopupViewModel
{
    public const int ContinueTextId = 1051;

    /// <summary>
    /// Tip1 to Tip3 read these by position, so their order is the order of the paragraphs.
    /// </summary>
    public static readonly int[] TipTextIds = [2514, 2515, 2516];

    public string Title => GetLocalText(MissionPursuitViewModel.TitleTextId);

    public string Tip1 => GetLocalText(TipTextIds[0]);

    public string Tip2 => GetLocalText(TipTextIds[1]);

    public string Tip3 => GetLocalText(TipTextIds[2]);

    public string ContinueText => GetLocalText(ContinueTextId);

    public override void Show()
    {
        Interaction = true;
        NotifyChanged();
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
