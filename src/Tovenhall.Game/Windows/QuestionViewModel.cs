namespace Tovenhall.Game.Windows;

/// <summary>A yes-or-no question: a title, the question and the two answers, each a text of the language table.</summary>
public abstract partial class QuestionViewModel(int titleTextId, int tipTextId) : WindowViewModel
{
    public const int YesTextId = 2403;
    public const int NoTextId = 2404;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string YesBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string NoBtnText { get; set; } = "";

    public override void Show()
    {
        base.Show();
        Title = GetLocalText(titleTextId);
        TipText = GetLocalText(tipTextId);
        NoBtnText = GetLocalText(NoTextId);
        YesBtnText = GetLocalText(YesTextId);
    }

    public abstract void OnClickSureBtn();
}
