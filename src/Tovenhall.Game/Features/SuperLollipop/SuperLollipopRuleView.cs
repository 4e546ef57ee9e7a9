/*
 * Supplies the title and the four rules, looking up each text whenever it is read.
 */
namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>How the lollipop works, in four paragraphs.</summary>
public sealed class SuperLollipopRuleView : PopupViewModel
{
    public static readonly int[] TipTextIds = [2763, 2764, 2765, 2766];

    public string Title => GetLocalText(SuperLollipopView.TitleTextId);

    public string Tip1 => GetLocalText(TipTextIds[0]);

    public string Tip2 => GetLocalText(TipTextIds[1]);

    public string Tip3 => GetLocalText(TipTextIds[2]);

    public string Tip4 => GetLocalText(TipTextIds[3]);

    public override void Show()
    {
        // Input stays off until OnShowAnimFinish. NotifyChanged makes the bindings read the texts
        // again, since these computed properties announce no change themselves.
        Interaction = false;
        NotifyChanged();
    }

    public override void OnShowAnimFinish() => Interaction = true;

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
