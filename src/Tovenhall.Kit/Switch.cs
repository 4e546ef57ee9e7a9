namespace Tovenhall.Kit;

/// <summary>A toggle whose knob slides along a groove that is green when it is on.</summary>
public sealed class Switch : Toggle
{
    private const float Travel = 29;
    private const float SlideSeconds = 0.16f;

    private Node? knob;

    protected override void Awake()
    {
        base.Awake();
        var on = Picture(Tone.Green.Paint("kit/switch"), KitWidgets.Icon("kit/glyphs/tick", 34).Pin(Engine.UI.Anchor.Left, 34));
        var off = Picture(Tone.Wood.Paint("kit/switch"), KitWidgets.Icon("kit/glyphs/close", 30).Pin(Engine.UI.Anchor.Right, -32));
        knob = Picture("kit/knob").Pin(Engine.UI.Anchor.Centre).Node;
        this.Sized(120, 68).With(off.Fill(Insets.Symmetric(0, 4)), on.Fill(Insets.Symmetric(0, 4)), knob.Require<Image>());
        (OnLook, OffLook) = (on.Node, off.Node);
        PressFeedback.Attach(this, knob);
    }

    protected override void ShowState()
    {
        base.ShowState();
        knob?.KillTweens(complete: true);
        knob?.LocalPosition = new Vector2(IsOn ? Travel : -Travel, 0);
    }

    protected override void OnClicked()
    {
        var from = knob!.LocalPosition;
        base.OnClicked();

        // After the handler, so that switching the sound on is the first thing heard.
        KitFeedback.Instance.Click();
        knob.TweenLocalMove(knob.LocalPosition, SlideSeconds).From(from).SetEase(Ease.OutBack).SetRealTime();
    }
}
