using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The motions that the HUD's widgets share.</summary>
internal static class HudClips
{
    public static readonly Clip Idle = Clip.Once("idle");

    public static readonly Clip HeartBeat = Clip.Once("heart_beat")
        .Stretch((0, 1, 1), (0.07, 1.24, 1.18, Ease.OutQuad), (0.16, 0.95, 0.97), (0.24, 1, 1));

    /// <summary>Springs from nothing each time its node is switched on.</summary>
    public static readonly Clip Appear = Clip.Once("show").Scale((0, 0.3), (0.3, 1, Ease.OutBack));

    /// <summary>Gives a widget some clips, of which the first plays whenever it is shown.</summary>
    public static T Playing<T>(this T widget, params Clip[] clips)
        where T : Box => widget.Set(box => box.Node.Add(new Animator { Machine = StateMachine.Of(clips) }));

    public static void Play(this Box widget, Clip clip)
    {
        if (widget.Node.ActiveInHierarchy)
            widget.Node.Require<Animator>().Play(clip.Name);
    }

    public static void Show(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);
}
