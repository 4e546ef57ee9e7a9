/*
 * Drops the earned stars of a won level into three sockets. Create builds the sockets, each with a
 * hidden star and its own delay handle, kept as pairs in slots. Show starts one delay per earned
 * star, and Light reveals the star and plays its sound when the delay ends. Hide undoes both, so
 * the same row can be shown again.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Success;

/// <summary>Three sockets in an arch, into which the earned stars drop one after another.</summary>
public sealed class SuccessStarEntry : Box
{
    private const float StarInterval = 0.2f;
    private const float LandsAfter = 0.16f;

    private static readonly (float Size, float X, float Y, float Tilt)[] Sockets =
        [(150, -162, -14, 14), (190, 0, 10, 0), (150, 162, -14, -14)];

    /// <summary>
    /// The star first touches down at LandsAfter, squeezed to 0.88 and upright, which is also the
    /// time given to the sparkle burst; it then swells to 1.1 and settles at 1.
    /// </summary>
    private static readonly Clip Drop = Clip.Once("star")
        .Scale((0, 2.4), (LandsAfter, 0.88, Ease.InQuad), (0.27, 1.1), (0.4, 1))
        .Turn((0, -50), (LandsAfter, 0, Ease.OutQuad));

    private readonly List<(Box Star, DelayHandle Timer)> slots = [];

    public static SuccessStarEntry Create() => New<SuccessStarEntry>().Sized(480, 200).Set(row => row.With(Sockets.Select(row.AddSocket)));

    public void Show(int starNum)
    {
        // Two stars light after 0.2 and 0.4 seconds; zero lights none, and Take stops at the three
        // slots.
        foreach (var (index, (star, timer)) in slots.Take(starNum).Index())
            Delay.Call(StarInterval * (index + 1), () => Light(star, index + 1), timer);
    }

    public void Hide()
    {
        foreach (var (star, timer) in slots)
        {
            timer.Cancel();
            star.Hidden();
        }
    }

    private static void Light(Box star, int number)
    {
        // The delay may end after the star is gone.
        if (!star.IsAlive)
            return;

        star.Hidden(false);
        PlayBuildSounds($"well_star{number}");
    }

    private Box AddSocket((float Size, float X, float Y, float Tilt) socket)
    {
        // Count is read before the slot is added, so the names run from star1 to star3.
        var star = Stack(Glow(socket.Size * 1.5f), Sparkles.Burst(LandsAfter), Icon("kit/icons/star", socket.Size).Animated(Drop))
            .Named($"star{slots.Count + 1}").Hidden();
        slots.Add((star, new DelayHandle()));
        return Stack(Icon("kit/icons/star_empty", socket.Size), star)
            .Pin(Anchor.Centre, socket.X, socket.Y).Set(box => box.Node.LocalRotation = socket.Tilt);
    }
}
