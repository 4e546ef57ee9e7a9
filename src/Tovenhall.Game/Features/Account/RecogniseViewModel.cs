namespace Tovenhall.Game.Features.Account;

/// <summary>A question for a yes or a no. Closing it is a no.</summary>
public sealed class RecogniseViewModel : WindowViewModel
{
    public string TipText { get; set; } = "";

    public Action<bool>? OnSelectOnCallback { get; set; }

    public void OnClickSureBtn() => Answer(true);

    public override void OnClickCloseBtn() => Answer(false);

    private void Answer(bool isYes)
    {
        Close();
        OnSelectOnCallback?.Invoke(isYes);
    }
}
