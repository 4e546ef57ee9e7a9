/*
 * Supplies a popup and its view model for tests of the window layer. Tests steer the window
 * through SampleViewModel: its kind, a build that fails, the height of its effects, and a click
 * count that shows whether a view model was reused.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Game.Tests.Windows;

/// <summary>A popup that can be opened under any name.</summary>
internal sealed class SampleWindow : MatchGameWindow<SampleViewModel>
{
    public override UIWindowType UIWindowType => Model.Kind;

    public Skin WornSkin => Skin;

    protected override void Build()
    {
        var button = Button("okButton", "OK", () => Model.Clicks++);
        // Thrown after the button is made, so a failed build has something half done to clear
        // away.
        if (Model.IsBroken)
            throw new InvalidOperationException("broken");

        button.Node.Add(new ButtonEffectLayer { Effects = [new(Model.EffectOffset)] });
        // Gives the button to the view model through a getter and a setter, so that it can be
        // taken back when the view goes.
        Lend(button, model => model.Button, (model, part) => model.Button = part);
        Popup(Bind(() => Model.Title), button, Progress(0.5f, "1/2"), Widgets.Stack(Rays(), Spinner()));
    }
}

internal sealed class SampleViewModel : PopupViewModel
{
    public string Title { get; set; } = "";

    public UIWindowType Kind { get; set; } = UIWindowType.NormalWindow;

    public bool IsBroken { get; set; }

    public int EffectOffset { get; set; }

    public int Clicks { get; set; }

    /// <summary>The window's button, which the view model holds while the window's view lives.</summary>
    public Box? Button { get; set; }
}
