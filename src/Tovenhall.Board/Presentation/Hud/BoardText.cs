/*
 * Gives the board's text ids, working out those of a booster from its enum value.
 */
namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The ids under which the board asks its host for texts.</summary>
internal static class BoardText
{
    public const int Goal = 171;
    public const int Moves = 172;
    public const int Free = 539;
    public const int LevelComplete = 540;
    public const int TapToContinue = 541;

    private const int HammerName = 512;
    private const int HammerInstruction = 532;
    private const int IdsPerBooster = 2;

    /// <summary>
    /// Names and instructions each advance by two: the booster with value 1 has name 514 and
    /// instruction 534.
    /// </summary>
    public static int NameOf(PropType booster) => HammerName + ((int)booster * IdsPerBooster);

    public static int InstructionOf(PropType booster) => HammerInstruction + ((int)booster * IdsPerBooster);
}
