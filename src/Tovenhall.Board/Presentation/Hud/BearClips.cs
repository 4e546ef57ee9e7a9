/*
 * Holds the mascot's moods as keyframed clips and gathers them in All, the data from which BearRig
 * builds its rig. Each key begins with its time, followed by the values for that moment. The part
 * paths must match those that BearRig assembles, since the clips find the parts by them.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The mascot's moods.</summary>
internal static class BearClips
{
    /// <summary>
    /// BearRig hides this part when it builds the figure, and Fret is the one clip here that shows
    /// it.
    /// </summary>
    public const string Drop = "body/head/drop";

    public const string Body = "body";
    public const string Head = "body/head";
    public const string Eyes = "body/head/eyes";
    public const string Mouth = "body/head/mouth";
    public const string LeftEar = "body/head/earLeft";
    public const string RightEar = "body/head/earRight";
    public const string LeftArm = "body/armLeft";
    public const string RightArm = "body/armRight";

    // The wave plays on a lower track than this, so the two key different things.
    public static readonly Clip Rest = Clip.Loop("normal1")
        .On(Body).Stretch((0, 1, 1), (1.1, 0.99, 1.025), (2.2, 1, 1), (3.3, 0.99, 1.025), (4.4, 1, 1))
        .On(Eyes).Stretch((2.6, 1, 1), (2.68, 1, 0.1), (2.78, 1, 1))
        .On(LeftEar).Turn((1, 0), (1.1, 12), (1.2, -4), (1.3, 0));

    /// <summary>
    /// Head and arm are back at zero by 2 seconds and the smile returns at 1.8, so this single run
    /// ends in the neutral pose.
    /// </summary>
    public static readonly Clip Wave = Clip.Once("normal2")
        .On(Head).Turn((0, 0), (0.35, 8), (1.6, 8), (2, 0))
        .On(Mouth).Sprite((0, BearRig.Art + "laugh"), (1.8, BearRig.Art + "smile"))
        .On(RightArm).Turn((0, 0), (0.35, -85), (0.6, -50), (0.85, -85), (1.1, -50), (1.35, -85), (1.6, -60), (2, 0))
        .Shift((0, 0, 0), (0.35, 0, 22), (1.6, 0, 22), (2, 0, 0));

    /// <summary>
    /// The body settles again by 0.5, but the last keys of the arms leave them raised.
    /// </summary>
    public static readonly Clip Startle = Face(Clip.Once("jinzhang1"), "eyes_worried", "gasp")
        .On(Body).Stretch((0, 1, 1), (0.12, 0.94, 1.12), (0.3, 1.03, 0.96), (0.5, 1, 1))
        .On(LeftArm).Shift((0, 0, 0), (0.3, 6, 20)).Turn((0, 0), (0.3, 22))
        .On(RightArm).Shift((0, 0, 0), (0.3, -6, 20)).Turn((0, 0), (0.3, -22));

    /// <summary>
    /// The drop is fully faded at 0 and at 1.2, which hides its jump from -16 back to 4 when the
    /// loop restarts.
    /// </summary>
    public static readonly Clip Fret = Face(Clip.Loop("jinzhang2"), "eyes_worried", "wobble")
        .On(Head).Turn((0, 0), (0.3, 4), (0.9, -4), (1.2, 0))
        .On(Eyes).Shift((0, -2, 0), (0.5, -2, 0), (0.6, 2, 0), (1.1, 2, 0), (1.2, -2, 0))
        .On(Drop).Show().Shift((0, 0, 4), (1.2, 3, -16)).Fade((0, 0), (0.2, 1), (0.9, 1), (1.2, 0));

    /// <summary>
    /// The head bobs twice in the first 0.6 seconds, then rests at -7 until 1.4. A lone key, as on
    /// the ears, is a fixed pose.
    /// </summary>
    public static readonly Clip Weep = Face(Clip.Loop("UI_fail"), "eyes_crying", "frown")
        .On(Head).Shift((0, 0, -7), (0.15, 0, -3), (0.3, 0, -7), (0.45, 0, -3), (0.6, 0, -7), (1.4, 0, -7)).Turn((0, -5))
        .On(LeftEar).Turn((0, 26))
        .On(RightEar).Turn((0, -26));

    /// <summary>
    /// The body bounces twice for each sway of the head; every part ends on its starting values, so
    /// the loop has no visible seam.
    /// </summary>
    public static readonly Clip Cheer = Face(Clip.Loop("UI_win"), "eyes_happy", "laugh")
        .On(Body).Stretch((0, 1.04, 0.95), (0.25, 0.97, 1.08), (0.5, 1.04, 0.95), (0.75, 0.97, 1.08), (1, 1.04, 0.95))
        .On(Head).Turn((0, 0), (0.25, 7), (0.75, -7), (1, 0))
        .On(LeftArm).Shift((0, 0, 24)).Turn((0, 65), (0.25, 95), (0.5, 65), (0.75, 95), (1, 65))
        .On(RightArm).Shift((0, 0, 24)).Turn((0, -65), (0.25, -95), (0.5, -65), (0.75, -95), (1, -65));

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the clips or it
    /// would collect nulls.
    /// </summary>
    public static readonly RigData All = new(Rest, Wave, Startle, Fret, Weep, Cheer);

    /// <summary>
    /// Leaves the mouth as the current part, so callers name their own part with On before adding
    /// keys.
    /// </summary>
    public static ClipBuilder Face(ClipBuilder clip, string eyes, string mouth) =>
        clip.On(Eyes).Sprite(BearRig.Art + eyes).On(Mouth).Sprite(BearRig.Art + mouth);
}
