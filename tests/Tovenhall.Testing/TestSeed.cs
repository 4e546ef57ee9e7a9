using System.Globalization;

namespace Tovenhall.Testing;

/// <summary>
/// The seed that the tests' worlds, boards and servers play on where a test names none: TEST_SEED, which test.sh draws for each run
/// unless it is given, or 1 where it is not set. A test whose expectation was read from one seed names that seed; every other one
/// passes on any, and test.sh says which it played on, so that a failure can be played again.
/// </summary>
public static class TestSeed
{
    public const string Variable = "TEST_SEED";

    public static int Value { get; } =
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : 1;

    /// <summary>The seeds that a test playing several plays: the setting's and those after it.</summary>
    public static IEnumerable<int> Range(int count) => Enumerable.Range(Value, count);
}
