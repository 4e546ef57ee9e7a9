using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The parts that the team card and the team detail share: the logo with name and description, and the rows of figures.</summary>
public static class TeamCard
{
    public const float LogoSize = 150;

    /// <summary>The card's height for a member list of a height, so that waiting and filled take the same room.</summary>
    public static float Height(float listHeight) => LogoSize + 24 + (2 * 86) + listHeight + 110;

    public static Box Top(Live<string> logo, Live<string> name, Live<string> describe) =>
        Row(18,
                Icon(logo, LogoSize).Named("logoSprite"),
                Column(6,
                        Label(name, Styles.Outlined(34, Tone.Blue) with { Markup = false, MinSize = 14, Horizontal = Engine.Text.TextAlign.Start })
                            .Named("teamName").Sized(370, 46),
                        Label(describe, Styles.Body(24) with { Markup = false, MinSize = 14, Horizontal = Engine.Text.TextAlign.Start })
                            .Named("teamDescribe").Sized(370, 96))
                    .AlignChildren(Anchor.Left).Grow())
            .Align(Anchor.FillWidth);

    /// <summary>A row of captioned figures, each in a well.</summary>
    public static Box Figures(params (Live<string> Title, Live<string> Value, string Name)[] figures) =>
        Row(10, figures.Select(figure =>
                Well(Tone.Blue,
                        Column(0,
                            Caption(figure.Title).Named(figure.Name + "Title").Sized(140, 28),
                            Outlined(figure.Value, 28, Tone.Blue).Named(figure.Name + "Text").Sized(140, 38)))
                    .Grow()))
            .Align(Anchor.FillWidth).Tall(86);

    /// <summary>Each block slides in from the screen's right edge with a slight overshoot, one after another.</summary>
    public static void SlideIn(IEnumerable<Box> blocks, float seconds, float stagger)
    {
        var delay = 0f;
        foreach (var node in blocks.Select(block => block.Node))
        {
            node.LocalPosition = node.LocalPosition with { X = Screen.Width };
            node.TweenLocalX(0, seconds).SetEase(Ease.OutBack).SetDelay(delay);
            delay += stagger;
        }
    }
}
