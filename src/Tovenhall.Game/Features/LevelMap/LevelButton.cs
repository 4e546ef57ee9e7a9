/*
 * Draws one level from a LevelButtonInfo and is relabelled as its chapter moves to another round.
 * SetData stores the info, switches the node on or off and passes the info to Show, which takes
 * shape and tone from LookOf. Since a button is reused for other levels, Show sets every part that
 * varies, including those it hides.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core.Wiring;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>A level on the map's road: a numbered stone in the colour of its kind with the stars won, or a coin level's chest.</summary>
public sealed class LevelButton : KitButton
{
    private const float NumberSize = 42;

    private static readonly Rgba UnlitStar = Rgba.Hex(0x101840).WithAlpha(0.6f);
    private static readonly (float X, float Y, float Size)[] StarPlaces = [(-36, -41, 38), (0, -50, 44), (36, -41, 38)];

    private readonly Image stone = New<Image>().Named("stone").Pin(Centre);
    private readonly Label number = Text("").Named("number").Sized(84, 56).Nudge(y: 10);
    private readonly Image[] stars = [.. StarPlaces.Select(place => New<Image>().Sized(place.Size).Pin(Centre, place.X, place.Y))];
    private readonly Image chest = New<Image>().Named("chest").Sized(124).Pin(Centre, y: 22);
    private readonly Image goldLight = Rays(250).Nudge(y: 16);

    /// <summary>The level shown. Without one the button is hidden.</summary>
    public LevelButtonInfo? LevelData { get; private set; }

    public void SetData(LevelButtonInfo? data)
    {
        // Null must get past this check: a new button already holds null, and returning early
        // would leave it visible.
        if (data == LevelData && data is not null)
            return;

        // The chapter's click handler reads this at the moment of the tap, so it must match what
        // is drawn.
        LevelData = data;
        Node.SetActive(data is not null);
        if (data is { } info)
            Show(info);
    }

    protected override void Awake()
    {
        base.Awake();
        this.Sized(124, 112).With(goldLight, stone, chest, number).With(stars);
    }

    /// <summary>
    /// The first match wins, so order matters: a locked hard level is silver, a passed one stays
    /// red, and a gold level stays yellow even while locked.
    /// </summary>
    private static (string Shape, Tone Tone) LookOf(LevelButtonInfo info) => info switch
    {
        { IsLeague: true } => ("league", Tone.Purple),
        { IsGold: true } => ("gold", Tone.Yellow),
        { IsLocked: true } => ("locked", Tone.Silver),
        { Type: EliminateLevelType.HardLevel } => ("hard", Tone.Red),
        { Type: EliminateLevelType.SuperHardLevel } => ("super_hard", Tone.Purple),
        { IsPassed: true } => ("plain", Tone.Blue),
        _ => ("plain", Tone.Green),
    };

    private void Show(LevelButtonInfo info)
    {
        var (shape, tone) = LookOf(info);
        Node.Name = $"level{info.Level}";
        stone.Sprite = Sprite.Load(info.IsLeague ? GameFeatures.Lists.MapEnd.Picture : tone.Paint($"level-map/button#{shape}"));
        (number.Text, number.Style) = ($"{info.Level}", Styles.Outlined(NumberSize, tone));
        number.Hidden(info.IsGold || info.IsLeague);
        goldLight.Hidden(!info.IsGold);
        chest.Hidden(!info.IsGold).Sprite = Sprite.Load(info.IsPassed ? "rewards/chest#open" : "rewards/chest#closed");
        foreach (var (index, star) in stars.Index())
        {
            // With 2 stars won, indexes 0 and 1 are lit and index 2 is the dim one.
            var (name, tint) = index < info.Stars ? ("star", Rgba.White) : ("star_empty", UnlitStar);
            star.Named(name).Tinted(tint).Hidden(info.IsGold || info.IsLocked || info.IsLeague).Sprite = Sprite.Load($"kit/icons/{name}");
        }
    }
}
