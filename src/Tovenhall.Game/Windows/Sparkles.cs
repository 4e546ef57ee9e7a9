using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Game.Windows;

/// <summary>Particles for the inside of a window. They take no room, and start whenever they are shown.</summary>
public static class Sparkles
{
    private static readonly string[] Twinkle = ["effects/light#twinkle"];

    /// <summary>Glints that come and go over an area.</summary>
    public static Box Glitter(float width, float height) => Emit(new ParticleEffect
    {
        Sprites = Twinkle,
        Loops = true,
        Duration = 1,
        Rate = 7,
        Life = (0.6, 1.1),
        Area = new Vector2(width, height),
        Size = (24, 52),
        SizeOverLife = Curve.Linear((0, 0), (0.4f, 1), (1, 0)),
        Spin = (-40, 40),
    });

    /// <summary>One golden burst.</summary>
    public static Box Burst(float delay) => Emit(new ParticleEffect
    {
        Sprites = Twinkle,
        Delay = delay,
        Burst = 16,
        Life = (0.4, 0.8),
        Radius = 40,
        Speed = (250, 600),
        Drag = 4,
        Size = (26, 54),
        Colours = [Rgba.White, Tone.Yellow.Main],
    });

    /// <summary>Paper that rains from above the screen for a while.</summary>
    public static Box Confetti() => Emit(new ParticleEffect
    {
        Sprites = ["level-entry/confetti#strip", "level-entry/confetti#curl", "level-entry/confetti#dot"],
        Duration = 2.5f,
        Rate = 45,
        Life = (3, 4.5),
        Area = new Vector2(Screen.Bounds.Width, 0),
        Direction = (245, 295),
        Speed = (200, 700),
        Gravity = 260,
        Drag = 1,
        Size = (18, 32),
        Rotation = (0, 360),
        Spin = (-320, 320),
        Colours = [Tone.Red.Main, Tone.Yellow.Main, Tone.Green.Main, Tone.Blue.Main, Tone.Pink.Main, Tone.Teal.Main],
    }).Pin(Anchor.Top, y: 20);

    private static Box Emit(ParticleEffect effect) =>
        Stack().Pin(Anchor.Centre).Set(box => box.Node.AddChild("particles").Add(new ParticleSystem(effect)));
}
