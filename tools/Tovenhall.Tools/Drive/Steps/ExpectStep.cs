namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless something about the game has a value.</summary>
internal sealed class ExpectStep : IDriveStep
{
    private readonly IReadOnlyList<IExpectation> expectations = Discovery.All<IExpectation>();

    public string Usage => $"expect {string.Join('|', expectations.Select(expectation => expectation.Subject))} [not] VALUE";

    public void Run(Driver driver, StepArguments arguments)
    {
        var expectation = expectations.FirstOrDefault(known => known.Subject == arguments[0]) ?? throw arguments.Misused();
        var isNegated = arguments.Count == 3 && arguments[1] == "not";
        var value = arguments[isNegated ? 2 : 1];
        if (!driver.TryRunUntil(() => (expectation.Read(driver.World) == value) != isNegated, expectation.Patience))
            throw new DriveException($"expected {arguments.Text}, but it is {expectation.Read(driver.World)}");
    }
}
