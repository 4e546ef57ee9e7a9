/*
 * Builds the text of a random plan, nine cells wide, from small drawings of three columns. Plan
 * picks the families with a seeded source, lets Draw turn each drawing into a full column of rows,
 * and joins these side by side under shared moves and goals. Every third has its own pair of
 * symbols, so that two families can use X and Y in their drawings without a clash in the common
 * legend.
 */
namespace Tovenhall.Board.Tests.Elements;

/// <summary>Writes plans in which two or three families stand side by side.</summary>
internal static class FamilyMix
{
    /// <summary>
    /// The length that each row of a drawing must have. A shorter row would shift the thirds to its
    /// right and leave the board's row too short.
    /// </summary>
    private const int Width = 3;
    /// <summary>
    /// Also the most rows a drawing may have, since Draw fills the difference with blank rows and a
    /// negative count would throw.
    /// </summary>
    private const int Height = 8;

    /// <summary>The characters that stand for X and Y in each third of the board.</summary>
    private static readonly string[] Symbols = ["XY", "AE", "QZ"];

    /// <summary>
    /// Only X and Y are replaced; the other characters go into the plan as they are. None of them
    /// may therefore be A, E, Q or Z, to which a legend can give another meaning. A null goal
    /// writes no goal line, and two entries may share a goal, as those for cookie do.
    /// </summary>
    private static readonly Family[] Families =
    [
        new("crate", "123/2.1"),
        new("ice", "iI./Iii"),
        new("frost", "f.f/..."),
        new("Locker", "l.L/..."),
        new("virus", "*../**."),
        new("plasticine", "%%./%.."),
        new("jam", "jj./jjj"),
        new("tile", "tt./tt."),
        new("Letter", "XX./...", "ice2 + Letter2x1"),
        new("ConchSand", "XYX/...", "ConchSand", "ConchSand + Conch"),
        new("GrassPack", "XX./..w", "GrassPackHorizon2"),
        new("UFO", "UU./UU."),
        new("DyeOnlyBag", "X.Y/...", "DyeBag", "DyeOnlyBag"),
        new("train", "T>./.v>"),
        new("linker", "XX./.X.", "linker"),
        new("wafer", "WW./W.."),
        new("milk", "X>>/...", "milk"),
        new("magnet", "X../v>>", "magnet"),
        new("bottles", "XX./XX.", "bottles"),
        new("coke", "XX./XX.", "coke"),
        new("icecream", "XX./XX.", "icecream colours rgbyrg"),
        new("bulb", "XXX/XXX/XXX", "bulb"),
        new("WhackAMole", "XX./XX.", "WhackAMole"),
        new("ChickenTarget", "XXX/XXX/XXX", "ChickenTarget"),
        new("chicken", "X.X/...", "chicken"),
        new("penguin", "XX./XX./...", "penguin"),
        new("bear", ".D./..."),
        new("rabbit", ".R./..."),
        new("FishBiscuit", "XX./XX.", "FishBiscuitBox"),
        new("Diaper1", "XX./XX.", "Diaper6"),
        new("ringbox", "X.Y/...", "ringbox", "ScallopFold"),
        new("flower", "X.X/...", "flower"),
        new("shell", "s.s/..."),
        new("cookie", "X.X/...", "CookieBox"),
        new("cookie", "X../X../X..", "CookieGenerateStripUp55"),
        new("coconut", "XX./XX.", "HugeCoconut52"),
        new("bear", "XX./XX.", "BearGenerator"),
        new("jam", "X.X/...", "JamJar"),
        new("ice", "XX./XX.", "IceGenerator"),
        new("CoverGrass", "X.X/...", "CloudGenerator"),
        new("slots", "XX./XX.", "slots"),
        new("MagicBottle", "X.X/...", "MagicBottle"),
        new("Fish", "XY./Y.X", "FishBowlWithFish2", "FishBowlEmpty1"),
        new("vine", "^>./X..", "vine"),
        new("DyeingBall50", "XX./XX.", "DyeingBall50"),
        new("Rocket", "X.X/...", "Rocket"),
        new("mine", "X.X/...", "mine"),
        new("vending", "XX./XX.", "vending open"),
        new("QuavaStripeSoft", "X../X../X..", "QuavaStripeSoftUp"),
        new("fragstone", "XX./XX.", "fragstone"),
        new("jigsaw", "Y.Y/.../XX.", "jigsaw", "JigsawBox"),
        new("charger", "Y.Y/XX./XX./XX.", "charger batteries 2", "battery"),
        new(null, "=>>/^.v/<<v"),
        new(null, "XX./XX.", "collector takes 6 red"),
        new(null, "XX./...", "CollectRocketRedRight takes 3"),
        new(null, ".XX/...", "CollectRocketBlueLeft takes 3"),
        new(null, "X../...", "PhonographRight"),
        new(null, "XXX/XXX", "shutter down"),
        new(null, "X.X/...", "BubbleMachine"),
        new(null, "X>>/v..", "GrassGenerator"),
        new(null, "X.Y/...", "dye red", "WaterBalloon"),
    ];

    /// <summary>A plan whose goals are all counted from its drawing.</summary>
    public static string Plan(int seed)
    {
        var random = new RandomSource(seed);
        // The upper bound is exclusive, which gives 2 or 3 families. They are picked
        // independently, so the same one can come twice, each time with other symbols.
        Family[] mix = [.. Enumerable.Range(0, random.Range(2, Symbols.Length + 1)).Select(_ => random.Pick(Families))];
        // In a mix of two, the last third has no family and gets blank rows.
        var columns = Symbols.Select((symbols, i) => Draw(mix.ElementAtOrDefault(i)?.Drawing ?? "...", symbols)).ToArray();
        // The goals of the families carry no number, and Distinct keeps a shared one from being
        // written twice. Orange alone has a figure, as high as the moves, so that play can go on
        // for long. Zip gives the first legend entry to the first symbol of a third and drops a
        // symbol that has no entry.
        return string.Join('\n',
        [
            "moves 999",
            "goal orange 999",
            .. mix.Select(family => family.Goal).OfType<string>().Distinct().Select(goal => $"goal {goal}"),
            "board",
            .. Enumerable.Range(0, Height).Select(row => $"  {string.Join(' ', columns.SelectMany(column => column[row]))}"),
            "legend",
            .. mix.Zip(Symbols).SelectMany(third => third.Second.Zip(third.First.Legend, (symbol, entry) => $"  {symbol} {entry}")),
        ]);
    }

    private static string[] Draw(string drawing, string symbols)
    {
        // With "X.Y/..." and "AE" the rows are "A.E" and "...", and six blank rows go on top of
        // them.
        var rows = drawing.Replace('X', symbols[0]).Replace('Y', symbols[1]).Split('/');
        return [.. Enumerable.Repeat(new string('.', Width), Height - rows.Length), .. rows];
    }

    /// <param name="Goal">What it counts for, if anything.</param>
    /// <param name="Drawing">Its rows, which stand at the foot of the board.</param>
    /// <param name="Legend">What X and Y stand for.</param>
    private sealed record Family(string? Goal, string Drawing, params string[] Legend);
}
