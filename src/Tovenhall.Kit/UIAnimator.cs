namespace Tovenhall.Kit;

/// <summary>Opens and closes a view with two clips, each of which ends with the event <see cref="OnAniFinishCallBack"/>.</summary>
public sealed class UIAnimator : Component
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";

    private bool isPlaying;

    private Animator Animator => Node.Require<Animator>();

    /// <summary>Makes the clips the view's enter and exit animations.</summary>
    public static UIAnimator Attach(View view, Clip open, Clip close)
    {
        view.Node.Add(new Animator { Enabled = false }).Machine = StateMachine.Of().State(OpenState, open).State(CloseState, close);
        var animator = view.Node.Add<UIAnimator>();
        view.EnterAnimation = new StatePlayer(animator, OpenState);
        view.ExitAnimation = new StatePlayer(animator, CloseState);
        return animator;
    }

    /// <summary>Ends the animation, and switches the animator off so that a resting view costs nothing.</summary>
    public void OnAniFinishCallBack()
    {
        isPlaying = false;
        Animator.Enabled = false;
    }

    protected override void OnDisable()
    {
        // A view that is switched off part way, and on again by a parent, must not come back half faded.
        if (isPlaying && IsAlive)
            Animator.Play(OpenState, normalisedTime: 1);
        OnAniFinishCallBack();
    }

    private void Play(string state)
    {
        Animator.Enabled = true;
        isPlaying = Animator.Play(state);
    }

    private sealed class StatePlayer(UIAnimator owner, string state) : IViewAnimation
    {
        public bool IsPlaying => owner.isPlaying;

        public void Play() => owner.Play(state);
    }
}
