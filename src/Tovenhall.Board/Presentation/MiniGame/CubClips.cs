/*
 * Defines the clips of the cub's moods, which CubRig.Build hands to the rig through All. Idle, Joy
 * and Sulk each start a clip with a face and a swaying head; Hugging, Waving and Arms add movement
 * of the arms to a clip already begun. Most of the swaying comes from Swing, which turns a length
 * and a number of beats into evenly spaced keys.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.Presentation.Hud.BearClips;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>The cub's moods.</summary>
internal static class CubClips
{
    public static readonly Clip Normal = Idle("idle_normal1");
    public static readonly Clip NormalUnicorn = Hugging(Idle("idle_normal2"));
    /// <summary>
    /// The length is given twice, to the clip and to its arms, and must be the same in both for the
    /// arms to be back at rest just as the clip ends.
    /// </summary>
    public static readonly Clip Happy = Waving(Joy("happy2", 3.167), 3.167);
    public static readonly Clip HappyUnicorn = Hugging(Joy("happy", 3.167));
    public static readonly Clip HappyHandFoot = Waving(Joy("bear_happy1", 2.5), 2.5).On(CubRig.Feet).Turn(Swing(2.5, 8, -7, 7));
    public static readonly Clip Clap = Arms(Joy("bear_applaud", 2.067), 2.067, 12, 35, 85);

    public static readonly Clip Surprise = Face(Clip.Once("bear_idle_stay", 1.567), "eyes", "gasp")
        .On(Body).Stretch((0, 1, 1), (0.12, 0.94, 1.1), (0.4, 1, 1))
        .On(Head).Shift((0.3, 0, 0), (0.6, 0, -8), (1.2, 0, -8), (1.5, 0, 0));

    /// <summary>
    /// The eyes shut at 0.55 seconds, while the head is held tilted from 0.3 to 1.
    /// </summary>
    public static readonly Clip Blink = Clip.Once("bear_single_blink", 1.333)
        .On(Head).Turn((0, 0), (0.3, 9), (1, 9), (1.3, 0))
        .On(Eyes).Stretch((0.4, 1, 1), (0.55, 1, 0.1), (0.75, 1, 1));

    /// <summary>
    /// The bottle is hidden at rest, so the clip shows it, and fades it out by 6.9, just before the
    /// end at 6.967.
    /// </summary>
    public static readonly Clip Drink = Arms(Face(Clip.Once("drink_milk", 6.967), "eyes_happy", "gasp"), 6.967, 16, 85, 92)
        .On(CubRig.Bottle).Show().Turn(Swing(6.967, 16, -4, 4)).Fade((6.6, 1), (6.9, 0));

    public static readonly Clip Nervous = Face(Clip.Loop("nervous", 5), "eyes_worried", "wobble").On(Head).Turn(Swing(5, 8, -5, 5));
    public static readonly Clip Unhappy = Sulk("bear_unhappy", "eyes_worried", 1);
    public static readonly Clip UnhappyTear = Sulk("unhappy", "eyes_crying", 1);
    public static readonly Clip Cry = Arms(Sulk("cry", "eyes_crying", 1.333), 1.333, 6, -50, -10);

    /// <summary>
    /// Must stay below the clips: static fields are set in the order they are written, and a clip
    /// declared further down would still be null here.
    /// </summary>
    public static readonly Clip[] All =
        [Normal, NormalUnicorn, Happy, HappyUnicorn, HappyHandFoot, Clap, Surprise, Blink, Drink, Nervous, Unhappy, UnhappyTear, Cry];

    /// <summary>
    /// The head passes through 0, -3, 3 and 0 degrees, and the eyes blink once about halfway.
    /// </summary>
    private static ClipBuilder Idle(string name) => Clip.Loop(name, 5.333)
        .On(Head).Turn(Swing(5.333, 3, -3, 3))
        .On(Eyes).Stretch((2.6, 1, 1), (2.68, 1, 0.1), (2.78, 1, 1));

    private static ClipBuilder Joy(string name, double length) =>
        Face(Clip.Once(name, length), "eyes_happy", "laugh").On(Head).Turn(Swing(length, 6, -8, 8));

    /// <summary>
    /// The single key on each ear holds it drooping for the whole clip.
    /// </summary>
    private static ClipBuilder Sulk(string name, string eyes, double length) => Face(Clip.Loop(name, length), eyes, "frown")
        .On(Head).Turn(Swing(length, 3, -4, 4))
        .On(LeftEar).Turn((0, 26))
        .On(RightEar).Turn((0, -26));

    /// <summary>
    /// Shows the unicorn, which the rig keeps hidden, and holds the arms still around it.
    /// </summary>
    private static ClipBuilder Hugging(ClipBuilder clip) =>
        clip.On(CubRig.Unicorn).Show().On(LeftArm).Turn((0, 50)).On(RightArm).Turn((0, -50));

    private static ClipBuilder Waving(ClipBuilder clip, double length) => Arms(clip, length, 10, -85, -40);

    /// <summary>
    /// The right arm gets the negated angles, so the two mirror each other: in Waving the left goes
    /// between -85 and -40, the right between 85 and 40.
    /// </summary>
    private static ClipBuilder Arms(ClipBuilder clip, double length, int beats, double from, double to) =>
        clip.On(LeftArm).Turn(Swing(length, beats, from, to)).On(RightArm).Turn(Swing(length, beats, -from, -to));

    /// <summary>Leaves rest, goes to and fro between two angles, and is back on the last beat.</summary>
    private static NumberKey[] Swing(double length, int beats, double from, double to)
    {
        // One key more than there are beats, for the start. There must be at least one beat, since
        // the remainder below fails on zero.
        var keys = new NumberKey[beats + 1];
        // The first and last keys are 0, odd beats take from and the other even ones to.
        // Swing(2.5, 8, -7, 7) gives nine keys 0.3125 seconds apart: 0, -7, 7, -7, 7, -7, 7, -7,
        // 0.
        for (var beat = 0; beat < keys.Length; beat++)
            keys[beat] = (length * beat / beats, beat % beats == 0 ? 0 : beat % 2 == 0 ? to : from);
        return keys;
    }
}
