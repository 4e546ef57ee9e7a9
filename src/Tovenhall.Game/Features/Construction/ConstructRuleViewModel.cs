namespace Tovenhall.Game.Features.Construction;

/// <summary>How the construction event is played; continue sends the player to the current level.</summary>
public sealed class ConstructRuleViewModel : PopupViewModel
{
    public const int TitleTextId = 3010;
    public const int TipTextId = 3012;

    public string Title => GetLocalText(TitleTextId);

    public string Tip => GetLocalText(TipTextId);

    public string ContinueBtnStr => GetLocalText(ConstructTexts.ContinueTextId);

    public override void OnClickCloseBtn() => ClickClose();

    /// <summary>Only the first tap counts; a level beyond the last one opens nothing.</summary>
    public void OnClickContinueBtn()
    {
        if (!Interaction)
        {
            OnClickCloseBtn();
            return;
        }

        OnClickCloseBtn();
        Game.OpenCurLevelWindow();
    }

    /// <summary>The close button's own sound and vibration are enough.</summary>
    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
