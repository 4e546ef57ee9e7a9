/*
 * Builds and plays a short chest animation over a fading backdrop, then calls back. Build lays out
 * the boxes and adds a rig that plays the static clip, and PlayAnim runs the routine that times
 * backdrop and clip together. The entry neither shows nor hides itself, so its user sets Visible
 * around the show.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>The bonus level's show: over a backdrop that comes up, its chest bounces in and shakes open its lid of light.</summary>
public sealed class SuccessBonusLevelAnimEntry : Box
{
    public const string ClipName = "animation";

    /// <summary>
    /// The clip finds its boxes by these paths, so they must match the names given in Build.
    /// </summary>
    private const string WinBox = "contentTrans/winBoxTrans";
    private const float BackdropSeconds = 0.3f;

    /// <summary>
    /// The chest grows to 1.2 by 0.35, settles at 1 by 0.5, then rocks until 0.9, when its sprite
    /// changes to the open one. The rays fade in from 0.5 to 0.8.
    /// </summary>
    private static readonly Clip Show = Clip.Once(ClipName)
        .On(WinBox).Scale((0, 0), (0.35, 1.2, Ease.OutBack), (0.5, 1)).Turn((0.5, 0), (0.6, -8), (0.7, 8), (0.8, -5), (0.9, 0))
        .On(WinBox + "/rays").Fade((0, 0), (0.5, 0), (0.8, 1))
        .On(WinBox + "/chest").Sprite((0, "rewards/chest#closed"), (0.9, "rewards/chest#open"));

    private Image bgImage = null!;
    private Box contentTrans = null!;
    private Box winBoxTrans = null!;
    private Rig skeleton = null!;

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>
    /// The clip only scales and turns this box, so a position set here lasts through the show.
    /// </summary>
    public Vector2 WinBoxPosition { get => winBoxTrans.Node.Position; set => winBoxTrans.Node.Position = value; }

    public static SuccessBonusLevelAnimEntry Create(string name) => New<SuccessBonusLevelAnimEntry>().Named(name).Fill().Set(entry => entry.Build());

    public void PlayAnim(Action? callback) => StartRoutine(Play(callback));

    private IEnumerator<Wait> Play(Action? callback)
    {
        contentTrans.Node.LocalPosition = Vector2.Zero;
        // Clears the backdrop left opaque by an earlier show, so that it can fade in again.
        bgImage.Tint = Rgba.White.WithAlpha(0);
        yield return Wait.Seconds(0.5f);
        bgImage.TweenFade(1, BackdropSeconds);
        skeleton.Play(0, ClipName);
        // Fade and clip start together, so the extra 0.3 seconds hold the open chest after the
        // clip has ended.
        yield return Wait.Seconds(Show.Length + BackdropSeconds);
        callback?.Invoke();
    }

    private void Build()
    {
        this.With(
            Picture(TaskWidgets.Art + "mask").As(out bgImage).Named("bgImage").Set(mask => mask.KeepsAspect = false).Fill(),
            Stack(
                Stack(Rays(520), Icon("rewards/chest#closed", 240).Named("chest")).As(out winBoxTrans).Named("winBoxTrans").Pin(Anchor.Centre))
            .As(out contentTrans).Named("contentTrans").Fill());
        skeleton = Node.Add(new Rig { Data = new RigData(Show) });
    }
}
