namespace Tovenhall.Game.Features.Teams;

/// <summary>Asks before the player leaves his team; it answers once a showing, true for yes and false for anything else.</summary>
public sealed class TeamSureViewModel() : QuestionViewModel(TitleTextId, TipTextId)
{
    public const int TitleTextId = 2401;
    public const int TipTextId = 2402;

    /// <summary>Set by the opener.</summary>
    public Action<bool>? OnSelectOnCallback { get; set; }

    public override void OnClickSureBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Answer(true);
    }

    /// <summary>No, the close button and the back key.</summary>
    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Answer(false);
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    private void Answer(bool isSure)
    {
        if (!Interaction)
            return;
        Close();
        OnSelectOnCallback?.Invoke(isSure);
    }
}
