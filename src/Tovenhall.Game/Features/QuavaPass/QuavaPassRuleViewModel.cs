namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>How the pass works, in a title and five paragraphs. Its close button is inert until the window has opened.</summary>
public sealed partial class QuavaPassRuleViewModel : QuavaPassPopupViewModel
{
    public const int TitleTextId = 1207;
    public static readonly int[] TipTextIds = [1208, 1209, 1210, 1211, 1051];

    public string Title => GetLocalText(TitleTextId);

    public string Tip1 => GetLocalText(TipTextIds[0]);

    public string Tip2 => GetLocalText(TipTextIds[1]);

    public string Tip3 => GetLocalText(TipTextIds[2]);

    public string Tip4 => GetLocalText(TipTextIds[3]);

    public string Tip5 => GetLocalText(TipTextIds[4]);

    public override void Show()
    {
        base.Show();
        NotifyChanged();
    }
}
