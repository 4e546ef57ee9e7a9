namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>A window of the pass whose buttons and back key act only once it has grown in, so that a tap cannot cut its opening short.</summary>
public abstract class QuavaPassPopupViewModel : PopupViewModel
{
    public override void Show()
    {
        base.Show();
        Interaction = false;
    }

    public override void OnShowAnimFinish() => Interaction = true;
}
